/// <summary>
/// The framework's advert facade. No advert network exists here, so no advert is ever ready and none is shown; the
/// game's adverts are the dating layer's.
/// </summary>
public sealed class Advertising
{
    /// <summary>The kinds of advert the framework asks for.</summary>
    public enum AdType
    {
        Interstitial,
        Rewarded,
    }

    public static Advertising main { get; } = new();

    /// <summary>Adverts of the kind ready to show: always none.</summary>
    public int CountOfReadyAds(AdType type) => 0;

    /// <summary>Shows an advert and rewards its end; with none ready nothing happens.</summary>
    public void ShowAds(Action reward, bool interstitial)
    {
        ArgumentNullException.ThrowIfNull(reward);
    }
}
