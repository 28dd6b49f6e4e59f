namespace DB;

/// <summary>The id-keyed operations of a content table.</summary>
public interface IDbSource<T>
    where T : class, IBaseDbItem
{
    IReadOnlyCollection<string> GetAllIds();

    List<T?> GetAllItems();

    bool AddItem(T? item);

    bool RemoveItem(string? id);

    T? GetItem(string? id);
}
