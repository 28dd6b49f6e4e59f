namespace DB;

/// <summary>A table told when an editing tool has re-sorted its rows.</summary>
public interface ISortedSource
{
    void OnSorted();
}
