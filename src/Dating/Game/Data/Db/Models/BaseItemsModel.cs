namespace DB;

/// <summary>A model that hands out private copies of a table's rows.</summary>
public abstract class BaseItemsModel<T> : BaseModel
    where T : class, IBaseDbItem
{
    protected BaseItemsModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    /// <summary>A copy of the row, carrying the asked id; none when the table lacks it.</summary>
    public T? Get(string? id)
    {
        var copy = OnGet(id);
        if (copy != null)
        {
            copy.Id = id;
        }

        return copy;
    }

    protected abstract T? OnGet(string? id);
}
