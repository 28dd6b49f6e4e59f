namespace DB;

public partial class MessageDbItem
{
    /// <summary>What a message carries besides its text.</summary>
    public enum EContentType
    {
        None = 0,
        GalleryPicture = 1,
    }
}
