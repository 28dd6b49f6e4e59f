using Engine;

namespace Services.Ads;

/// <summary>An icon in the banner strip; the strip orders icons by <see cref="sort"/>, highest first.</summary>
public abstract class UIBannerIcon : Component
{
    public int sort;

    /// <summary>The banner the icon shows.</summary>
    public abstract BannerIcon? GetModel();
}
