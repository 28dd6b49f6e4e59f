namespace Services.Ads;

public partial class AdsService
{
    /// <summary>The state of the advert clip.</summary>
    public enum EAdsState
    {
        None = 0,
        Loading = 1,
        Show = 2,
        Success = 3,
        Fail = 4,
    }
}
