using System.Globalization;
using System.Text.Json;
using Engine;

namespace DB;

/// <summary>
/// Reads content tables from their JSON files through a text reader (the engine's resources in the game, a map
/// of texts in tests). A broken file is reported with its path and the failing field.
/// </summary>
public sealed class DbTableLoader
{
    /// <summary>The largest table file read.</summary>
    public const int MaxCharacters = 16 * 1024 * 1024;

    public const string CommonFile = "tables/common.json";
    public const string LockFile = "tables/lock.json";
    public const string GalleryFile = "tables/gallery.json";
    public const string WearsFile = "tables/wears.json";
    public const string FactsFile = "tables/facts.json";
    public const string GirlsFile = "tables/girls.json";
    public const string MessagesFile = "tables/messages.json";
    public const string BillingFile = "tables/billing.json";
    public const string RewardsFile = "tables/rewards.json";
    public const string GiftsFile = "tables/gifts.json";
    public const string OffersFile = "tables/offers.json";
    public const string GoalsFile = "tables/goals.json";

    private readonly Func<string, string?> readText;

    /// <param name="readText">Gives the text of a content path such as "tables/girls.json", or none when it is missing.</param>
    public DbTableLoader(Func<string, string?> readText)
    {
        this.readText = readText;
    }

    /// <summary>The table read from its file; an empty table when the file is missing or invalid (logged as an error).</summary>
    public T Load<T>(string path)
        where T : class, new()
    {
        string? text = readText(path);
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error("Table file not found - " + path);
            return new T();
        }

        if (text.Length > MaxCharacters)
        {
            Log.Error($"Table file {path} has {text.Length} characters; at most {MaxCharacters} are read");
            return new T();
        }

        try
        {
            return TableJson.Read<T>(text) ?? new T();
        }
        catch (JsonException e)
        {
            Log.Error(Describe(path, e.Path, e.LineNumber, e.Message));
        }
        catch (NotSupportedException e)
        {
            Log.Error(Describe(path, null, null, e.Message));
        }

        return new T();
    }

    private static string Describe(string path, string? field, long? line, string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        string reason = cut >= 0 ? message[..cut] : message;
        string where = field ?? "$";
        if (line.HasValue)
        {
            where += " (line " + (line.Value + 1).ToString(CultureInfo.InvariantCulture) + ")";
        }

        return "Table file invalid - " + path + ", field " + where + ": " + reason;
    }
}
