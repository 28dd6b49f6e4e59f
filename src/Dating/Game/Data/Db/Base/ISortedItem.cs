namespace DB;

/// <summary>A table row with a display order.</summary>
public interface ISortedItem
{
    int SortNum { get; set; }
}
