namespace DB;

/// <summary>A gift; the description is plain text, not localized.</summary>
[Serializable]
public class GiftsDbItem : BaseDbItem
{
    public string? name;
    public EGiftType type;
    public string? description;
}
