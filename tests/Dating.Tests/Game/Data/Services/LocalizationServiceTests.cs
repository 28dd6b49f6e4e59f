/*
 * Checks how LocalizationService parses its tables, loads a locale and answers lookups, and
 * whether the shipped tables are complete. Parser tests call the static ReadCSV and need no host.
 * Loading tests register a small table under the English path and then start a host, which reads
 * it in place of the shipped one. The last tests read the shipped files themselves and compare
 * every locale, and the keys used by the game tables, with English.
 */
using System.Text.Json;
using Dating.Tests.Support;
using Engine;
using Novel.Localization;
using Services;

namespace Dating.Tests.Game.Data.Services;

public sealed class LocalizationServiceTests : IDisposable
{
    private const string EnglishPath = "localization/en/Localization";

    /// <summary>
    /// Stays null in tests that only parse text or read files, so Dispose has to allow for that.
    /// </summary>
    private DatingHost? host;

    public void Dispose()
    {
        // The registry is static; a table left in it would replace the shipped English texts for
        // later tests.
        Resources.Unregister(EnglishPath);
        host?.Dispose();
    }

    /// <summary>
    /// A semicolon splits the fields unless it stands inside quotes, and fields after the second
    /// are ignored. Outer quotes and all backslashes are removed, while doubled quotes in the
    /// middle of a text stay as written. A line with a key alone gives a row whose text is null.
    /// </summary>
    [Theory]
    [InlineData("greeting;Hello", "greeting", "Hello")]
    [InlineData("list;\"one; two\"", "list", "one; two")]
    [InlineData("\"\"quoted\"\";\"\"\"text\"\"\"", "quoted", "text")]
    [InlineData("pa\\th;C:\\\\dir", "path", "C:dir")]
    [InlineData("extra;text;ignored;fields", "extra", "text")]
    [InlineData("inner;say \"\"hi\"\" twice", "inner", "say \"\"hi\"\" twice")]
    [InlineData("lonely", "lonely", null)]
    public void A_line_gives_its_cleaned_key_and_text(string line, string key, string? text)
    {
        var row = Assert.Single(LocalizationService.ReadCSV(line));

        Assert.Equal((key, text), (row.Key, row.Source));
    }

    [Theory]
    [InlineData("")]
    [InlineData(";text without a key")]
    [InlineData("\n\r\n")]
    public void Lines_without_a_key_are_skipped(string text) => Assert.Empty(LocalizationService.ReadCSV(text));

    [Fact]
    public void Lines_end_in_lf_crlf_or_cr_and_keep_their_numbers()
    {
        var rows = LocalizationService.ReadCSV("a;1\r\nb;2\rc;3\n\nd;4");

        Assert.Equal([("a", 1), ("b", 2), ("c", 3), ("d", 5)], rows.Select(r => (r.Key, r.Line)));
    }

    [Fact]
    public void A_repeated_key_warns_with_both_texts_and_the_later_wins()
    {
        var service = StartWithEnglish("k;first\nk;second\n");

        Assert.Equal("second", service.GetLocalized("k"));
        Assert.Contains("ReadCSV, key duplicated [k], value changed from: (first), to: (second)", host!.Logs.Warnings);
        Assert.Contains("Locale loaded - Source", host.Logs.Messages(LogLevel.Log));
    }

    [Fact]
    public void A_key_without_text_is_skipped_with_a_warning_naming_file_and_line()
    {
        var service = StartWithEnglish("a;1\nnotext\n");

        // ReadCSV does return a row for the bare key; it is the loading that drops it, with a
        // warning.
        Assert.Equal(["a"], service.GetKeys());
        Assert.Contains($"Localization line without text skipped - {EnglishPath}:2", host!.Logs.Warnings);
    }

    [Fact]
    public void Lookups_answer_none_for_an_empty_key_and_the_key_for_a_missing_one()
    {
        var service = StartWithEnglish("a;1\n");

        Assert.Null(service.GetLocalized(""));
        Assert.Null(service.GetLocalized(null));
        // The key itself comes back, so a missing text shows up on screen instead of a blank.
        Assert.Equal("missing.key", service.GetLocalized("missing.key"));
    }

    /// <summary>
    /// Names are matched with regard to case, so "EN" is refused although "en" is shipped.
    /// </summary>
    [Theory]
    [InlineData("../../etc")]
    [InlineData("xx")]
    [InlineData("EN")]
    public void A_locale_that_is_not_shipped_loads_nothing(string locale)
    {
        var service = StartWithEnglish("a;1\n");

        service.LoadData(locale);

        // A refused locale does not leave the earlier table in use: the key "a" is gone too.
        Assert.Empty(service.GetKeys());
        Assert.Contains("Locale is not supported - " + locale, host!.Logs.Errors);
    }

    [Fact]
    public void An_empty_locale_reads_the_english_table()
    {
        var service = StartWithEnglish("a;english\n");

        service.LoadData("");

        // Null and an empty name both mean English. This also ties the path constant to the one
        // the service uses.
        Assert.Equal(EnglishPath, LocalizationService.GetPath(null));
        Assert.Equal("english", service.GetLocalized("a"));
    }

    [Fact]
    public void A_change_of_locale_reloads_the_table()
    {
        host = new DatingHost().Start();
        Assert.Equal("Coins", host.Texts.GetLocalized("content_coin"));

        // The switch of locale is the only trigger; the test never calls LoadData itself.
        host.Await(host.Localization.SelectLocaleAsync("de"));

        Assert.Equal("Münzen", host.Texts.GetLocalized("content_coin"));
    }

    [Fact]
    public void Every_shipped_locale_loads_cleanly_with_the_english_keys_and_its_own_texts()
    {
        var english = ShippedRows("en");
        Assert.All(Locales.All, locale =>
        {
            // Opened afresh for each locale, so a warning is charged to the table that caused it.
            using var log = new LogCapture();
            var rows = ShippedRows(locale);

            Assert.Empty(log.Warnings);
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), rows.Keys.Order(StringComparer.Ordinal));
            Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.Value), $"{locale}: {r.Key}"));
            if (locale != "en")
            {
                var translated = rows.Count(r => r.Value != english[r.Key]);
                // At least nine texts in ten must differ from English, which leaves room for words
                // that are the same in both. Multiplying keeps it in whole numbers: 200 rows need
                // 180, as 1800 >= 1800.
                Assert.True(translated * 10 >= rows.Count * 9, $"{locale}: only {translated} of {rows.Count} texts differ from English");
            }
        });
    }

    [Fact]
    public void Every_key_the_shipped_tables_name_has_an_english_text()
    {
        var english = ShippedRows("en");
        // Starts with keys that are not gathered from localized-text records; the day names and
        // girl ids are added next, for example day_name_monday.
        var keys = new SortedSet<string>(StringComparer.Ordinal) { "Date.1", "Date.2", "Date.3", "Date.4" };
        foreach (var day in Enum.GetNames<DayOfWeek>())
        {
            keys.Add("day_name_" + day.ToLowerInvariant());
        }

        foreach (var girl in DatingHost.ShippedTables().girlsDb.GetAllItems())
        {
            keys.Add(girl!.Id!);
        }

        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentFiles.Root, "tables"), "*.json"))
        {
            CollectLocalizedKeys(JsonDocument.Parse(File.ReadAllText(file)).RootElement, keys);
        }

        // Collects all the missing keys before failing, so one run reports the complete list.
        var missing = keys.Where(k => !english.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "Keys without an English text: " + string.Join(", ", missing));
    }

    /// <summary>
    /// A null text becomes an empty string, which the blank-text check then reports. ToDictionary
    /// throws if two rows share a key.
    /// </summary>
    private static Dictionary<string, string> ShippedRows(string locale) =>
        LocalizationService.ReadCSV(ContentFiles.Read(LocalizationService.GetPath(locale) + ".csv"))
            .ToDictionary(r => r.Key, r => r.Source ?? string.Empty, StringComparer.Ordinal);

    /// <summary>The keys of every localized-text record ({"value": key, "isValue": false}) in a table.</summary>
    private static void CollectLocalizedKeys(JsonElement element, ISet<string> keys)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                CollectLocalizedKeys(item, keys);
            }
        }

        // An array also ends here, once its items have been visited above.
        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        // The flag must be present and false; a record marked true holds plain text, not a key.
        // GetString throws on a number or an object, so the value beside a false flag has to be a
        // string or null.
        if (element.TryGetProperty("isValue", out var isValue) && isValue.ValueKind == JsonValueKind.False
            && element.TryGetProperty("value", out var value) && value.GetString() is { Length: > 0 } key)
        {
            keys.Add(key);
        }

        // Goes on into the properties even after a match, so records nested at any depth are
        // found.
        foreach (var property in element.EnumerateObject())
        {
            CollectLocalizedKeys(property.Value, keys);
        }
    }

    /// <summary>
    /// The table has to be registered before Start, because the host reads the English texts while
    /// it starts.
    /// </summary>
    private LocalizationService StartWithEnglish(string table)
    {
        Resources.Register(EnglishPath, table);
        host = new DatingHost().Start();
        return host.Texts;
    }
}
