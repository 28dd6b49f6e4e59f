namespace DB;

/// <summary>Gallery photos.</summary>
[Serializable]
public class GalleryDb : BaseDb<GalleryDbItem>
{
}
