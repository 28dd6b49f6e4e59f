using Novel.Services;

namespace Novel.ManagedText;

/// <summary>
/// The managed-text service as the engine and the interface reach it: the table of interface texts by category and
/// key, reloaded (and written into static text fields) on every locale change. The game may put its own in place of
/// <see cref="ManagedTextManager"/>.
/// </summary>
public interface IManagedTextManager : IEngineService
{
    ManagedTextConfiguration Configuration { get; }

    /// <summary>The value of the key in the category, or null when either is empty or absent.</summary>
    string? GetRecordValue(string key, string category);

    /// <summary>Every record, or those of the listed categories (exact comparison).</summary>
    IReadOnlyCollection<ManagedTextRecord> GetAllRecords(params string[] categories);

    /// <summary>Reloads the documents of the selected locale and applies their records.</summary>
    Task ApplyManagedTextAsync();

    /// <summary>Every category, with "Uncategorized" at the end when it is not among them.</summary>
    List<string> GetAllCategories();

    /// <summary>The keys of a category; empty for an empty or absent category.</summary>
    List<string> GetKeys(string category);
}
