namespace DB;

/// <summary>A messenger message, possibly carrying a gallery photo.</summary>
[Serializable]
public partial class MessageDbItem : BaseDbItem
{
    public EFromType fromType;
    public string? fromId;
    public LocalizedInfo message;
    public EContentType contentType;

    /// <summary>The gallery photo id when the message carries a picture.</summary>
    public string? content;
}
