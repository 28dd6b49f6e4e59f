namespace DB;

/// <summary>A table row with an id, unique within its table.</summary>
public interface IBaseDbItem
{
    string? Id { get; set; }
}
