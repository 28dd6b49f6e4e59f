using Common;

namespace DB;

/// <summary>A banner of an offer: its view template, title and typed data packet.</summary>
[Serializable]
public class OfferBannerSettings
{
    public AssetReference? prefab;
    public LocalizedInfo title;
    public StringParams customData = new();
}
