using Engine;

/// <summary>Placed on a list: finds an item's index by a key and selects it, for tutorials that point into lists.</summary>
public abstract class ListViewGetIndexTool : Component
{
    /// <summary>The index of the item the key names; -1 when none does.</summary>
    public abstract int GetIndexByKey(string? key);

    public abstract void Select(int index);

    /// <summary>The full marker id of the item at the index, which later steps find it by; none when the list has no such marker.</summary>
    public virtual string? GetItemMarkerAt(int index) => null;
}
