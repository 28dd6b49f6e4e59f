namespace Common;

/// <summary>A reference to an asset loaded on demand; the GUID is the key it is loaded by.</summary>
[Serializable]
public class AssetReference
{
    public string? assetGuid;

    public AssetReference()
    {
    }

    public AssetReference(string? assetGuid)
    {
        this.assetGuid = assetGuid;
    }

    public override string ToString() => assetGuid ?? string.Empty;
}
