namespace Services.Ads;

/// <summary>Where rewarded adverts come from: whether one is ready, and showing one, which ends in how it was watched.</summary>
public interface IAdvertProvider
{
    /// <summary>An advert can be shown now.</summary>
    bool IsReady { get; }

    /// <summary>Shows an advert; <see cref="AdsService.EAdsState.Success"/> when it was watched to the end, otherwise <see cref="AdsService.EAdsState.Fail"/>.</summary>
    Task<AdsService.EAdsState> ShowAsync();
}
