using System.Text.RegularExpressions;

namespace DB;

/// <summary>Base of the table models: the configuration and the id rules shared by every table.</summary>
public abstract partial class BaseModel
{
    protected BaseModel(DbConfiguration cfg)
    {
        Cfg = cfg;
    }

    public DbConfiguration Cfg { get; }

    /// <summary>4 to 50 letters, digits, minus signs, underscores and points.</summary>
    public static Regex IdRegex { get; } = IdPattern();

    /// <summary>Whether the whole text is an id ("$" alone would also let a trailing line break through).</summary>
    public static bool CheckId(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var match = IdRegex.Match(text);
        return match.Success && match.Length == text.Length;
    }

    /// <summary>The girl id that prefixes a content id: the text before the first underscore, or none.</summary>
    public static string? ExtractGirlId(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            return null;
        }

        int underscore = itemId.IndexOf('_', StringComparison.Ordinal);
        return underscore > 0 ? itemId[..underscore] : null;
    }

    /// <summary>Gives each table row the sort number of the given row with the same id.</summary>
    public static void SortItems<T>(BaseDb<T>? table, IEnumerable<T>? rows)
        where T : class, IBaseDbItem, ISortedItem
    {
        if (table == null || rows == null)
        {
            return;
        }

        foreach (var row in rows)
        {
            var stored = table.GetItem(row?.Id);
            if (stored != null && stored.SortNum != row!.SortNum)
            {
                stored.SortNum = row.SortNum;
            }
        }
    }

    [GeneratedRegex(@"^[a-zA-Z0-9\-_.]{4,50}$", RegexOptions.CultureInvariant)]
    private static partial Regex IdPattern();
}
