/*
 * Checks how DbConfiguration.Load treats table files that are broken, missing or too large. Load
 * gets its texts from a reader function, so LoadWith can swap the text of one file and let the
 * rest come from the real content. The common rule is that one bad file gives one logged error and
 * an empty or default table, while the others load as usual. The log capture has to be open before
 * loading, because the errors are raised there.
 */
using Dating.Tests.Support;
using DB;

namespace Dating.Tests.Game.Data.Db;

public class DbTableLoaderTests
{
    /// <summary>
    /// Compares the requested path with the one to replace; other requests go to ContentFiles.Read.
    /// </summary>
    private static DbConfiguration LoadWith(string path, string text) =>
        DbConfiguration.Load(p => p == path ? text : ContentFiles.Read(p));

    /// <summary>
    /// The cases cover bad syntax, a wrong value type, unknown enum names and numbers, an unknown
    /// field, unknown settings types, a negative count, an unknown stone colour and a null where an
    /// entry is needed. The reported field is the deepest place known: the misspelled "galery" is
    /// reported at its row, $._items[0], and an unknown settings type at the settings object.
    /// </summary>
    [Theory]
    [InlineData(DbTableLoader.GiftsFile, "{\"_items\":[{\"_id\":\"anna_gift_a\",}", "$._items[0]")]
    [InlineData(DbTableLoader.GiftsFile, "{\"_items\":[{\"_id\":\"anna_gift_a\",\"name\":5}]}", "$._items[0].name")]
    [InlineData(DbTableLoader.RewardsFile, "{\"_items\":[{\"_id\":\"p1\",\"rewards\":[{\"type\":42,\"amount\":1}]}]}", "$._items[0].rewards[0].type")]
    [InlineData(DbTableLoader.RewardsFile, "{\"_items\":[{\"_id\":\"p1\",\"rewards\":[{\"type\":\"Diamond\",\"amount\":1}]}]}", "$._items[0].rewards[0].type")]
    [InlineData(DbTableLoader.GirlsFile, "{\"_items\":[{\"_id\":\"anna\",\"galery\":[]}]}", "$._items[0]")]
    [InlineData(DbTableLoader.OffersFile, "{\"_items\":[{\"_id\":\"o1\",\"settings\":{\"$type\":\"OfferWeeklySettings\"}}]}", "$._items[0].settings")]
    [InlineData(DbTableLoader.GoalsFile, "{\"_items\":[{\"_id\":\"g1\",\"settings\":{\"$type\":\"Services.Goals.DailyDanceSettings\"}}]}", "$._items[0].settings")]
    [InlineData(DbTableLoader.GoalsFile, "{\"_items\":[{\"_id\":\"g1\",\"settings\":{\"$type\":\"Services.Goals.GetM3GemsSettings\",\"gemType\":\"Silver\"}}]}", "$._items[0].settings.gemType")]
    [InlineData(DbTableLoader.GoalsFile, "{\"_items\":[{\"_id\":\"g1\",\"settings\":{\"$type\":\"Services.Goals.EnergySpendGoalSettings\",\"counterSettings\":{\"$type\":\"Services.Goals.DefaultCounterSettings\",\"count\":-1}}}]}", "$._items[0].settings.counterSettings.count")]
    [InlineData(DbTableLoader.CommonFile, "{\"match3Settings\":{\"stoneRewards\":{\"red\":{\"addType\":\"Twice\"}}}}", "$.match3Settings.stoneRewards.red.addType")]
    [InlineData(DbTableLoader.CommonFile, "{\"match3Settings\":{\"stoneRewards\":{\"orange\":{\"value\":2}}}}", "$.match3Settings.stoneRewards.orange")]
    [InlineData(DbTableLoader.CommonFile, "{\"match3Settings\":{\"stoneRewards\":{\"pink\":null}}}", "$.match3Settings.stoneRewards.pink")]
    [InlineData(DbTableLoader.CommonFile, "{\"match3Settings\":{\"boosterInfo\":[{\"type\":\"Rocket\"}]}}", "$.match3Settings.boosterInfo[0].type")]
    public void A_broken_table_is_reported_with_its_file_and_field_and_the_others_still_load(string path, string text, string field)
    {
        using var log = new LogCapture();

        var cfg = LoadWith(path, text);

        string error = Assert.Single(log.Errors);
        // Compares the start alone, since the message goes on with the line and the reason.
        Assert.StartsWith("Table file invalid - " + path + ", field " + field, error);
        Assert.Empty(log.Warnings);
        // The girls table has 3 rows. When it is the broken one it must be empty, and the added 3
        // lets the same assertion check both situations.
        Assert.Equal(3, cfg.girlsDb.Count + (path == DbTableLoader.GirlsFile ? 3 : 0));
        Assert.True(cfg.rewardsDb.Count > 0 || path == DbTableLoader.RewardsFile);
        Assert.True(cfg.billingDb.Contains("coins_small"));
    }

    [Fact]
    public void Unknown_enum_values_name_the_kind_and_the_value()
    {
        using var log = new LogCapture();

        // The line break inside the text puts the bad value on the second line, which the message
        // must report.
        LoadWith(DbTableLoader.RewardsFile, "{\"_items\":[{\"_id\":\"p1\",\n\"rewards\":[{\"type\":42}]}]}");

        string error = Assert.Single(log.Errors);
        Assert.Contains("(line 2)", error);
        Assert.EndsWith("Unknown EContentType value 42", error);
    }

    [Fact]
    public void A_missing_table_file_is_an_error_and_leaves_an_empty_table()
    {
        using var log = new LogCapture();

        // A reader signals a missing file by returning null.
        var cfg = DbConfiguration.Load(p => p == DbTableLoader.LockFile ? null : ContentFiles.Read(p));

        Assert.Equal(["Table file not found - " + DbTableLoader.LockFile], log.Errors);
        Assert.Equal(0, cfg.lockDb.Count);
        // The models must still work over the empty table, where an absent lock row means there is
        // no reward rule.
        Assert.Equal(ERewardRefType.None, cfg.DbModel.Rewards.GetRewardRefType("sofia"));
    }

    [Fact]
    public void A_table_past_the_size_limit_is_refused_with_the_limit_and_the_others_still_load()
    {
        using var log = new LogCapture();
        // Apart from its length this is valid JSON with an empty list, so the size is the sole
        // reason to refuse it. The padding alone equals the limit, and the 13 characters around it
        // go past.
        var cfg = LoadWith(DbTableLoader.GiftsFile, "{\"_items\":[" + new string(' ', DbTableLoader.MaxCharacters) + "]}");
        Assert.Single(log.Errors, e => e.StartsWith("Table file tables/gifts.json has", StringComparison.Ordinal) && e.EndsWith("at most 16777216 are read", StringComparison.Ordinal));
        Assert.Equal(0, cfg.giftsDb.Count);
        Assert.NotEqual(0, cfg.girlsDb.Count);
    }
}
