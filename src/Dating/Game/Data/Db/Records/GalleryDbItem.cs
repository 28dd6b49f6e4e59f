using Common;

namespace DB;

/// <summary>A gallery photo.</summary>
[Serializable]
public class GalleryDbItem : BaseDbItem
{
    public AssetReference? assetRef;
}
