using Common;

namespace DB;

/// <summary>A girl's pictures on offer banners.</summary>
[Serializable]
public class OfferGirlResources
{
    public string? girlId;
    public AssetReference? iconMini;
    public AssetReference? iconV1;
    public AssetReference? iconLarge;
}
