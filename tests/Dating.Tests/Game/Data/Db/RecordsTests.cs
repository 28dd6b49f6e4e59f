/*
 * Covers the data records stored in the tables: how they read and write JSON, how lenient their
 * text fields are, and what their small query methods return. ContentFiles.Table serves here as a
 * general reader for single-quoted JSON, also for records that are not tables. JsonRecords does
 * the round trips, and CommonUtils provides the deep clone and the field copy that editing relies
 * on. Several tests check after a call that the source object was left as it was.
 */
using Common;
using Dating.Tests.Support;
using Engine;
using DB;

namespace Dating.Tests.Game.Data.Db;

public class RecordsTests
{
    [Fact]
    public void Offer_period_with_empty_texts_reads_as_the_minimum_date()
    {
        var period = ContentFiles.Table<OfferPeriodCondition>("{'enabled':true,'_fromDate':'','_toDate':'soon'}");

        // Empty and unreadable dates both fall back to the minimum date and do not throw.
        Assert.Equal(DateTime.MinValue, period.From);
        Assert.Equal(DateTime.MinValue, period.To);
    }

    /// <summary>
    /// German and Turkish cultures format dates and numbers differently from the invariant one.
    /// Saved texts must not depend on the player's culture, or a file written under one could not
    /// be read under another.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Offer_period_and_duration_write_invariant_texts_and_read_them_back(string culture)
    {
        using var scope = new CultureScope(culture);
        var settings = new OfferNewbieSettings();
        settings.period.From = new DateTime(2027, 3, 20, 8, 0, 0);
        // One day, 2 hours, 3 minutes and 4 seconds, written as 1.02:03:04.
        settings.duration.Value = new TimeSpan(1, 2, 3, 4);

        string json = JsonRecords.ToJson(settings);
        var back = JsonRecords.FromJson<OfferNewbieSettings>(json)!;

        Assert.Contains("\"_value\":\"1.02:03:04\"", json);
        Assert.Contains("\"_fromDate\":\"2027-03-20T08:00:00.0000000\"", json);
        Assert.Equal(settings.period.From, back.period.From);
        Assert.Equal(settings.duration.Value, back.duration.Value);
    }

    /// <summary>
    /// Negative durations are accepted as they stand; empty or unreadable text becomes zero.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("later", 0)]
    [InlineData("00:30:00", 1800)]
    [InlineData("-01:00:00", -3600)]
    public void Duration_text_reads_leniently_and_unreadable_text_is_zero(string text, int seconds)
    {
        var duration = ContentFiles.Table<OfferDurationCondition>("{'_value':'" + text + "'}");

        Assert.Equal(TimeSpan.FromSeconds(seconds), duration.Value);
    }

    [Fact]
    public void Steps_sort_by_number_and_an_absent_list_stays_absent()
    {
        var info = new BathGameInfo { steps = [new StepInfo { stepNumber = 3 }, new StepInfo { stepNumber = 1 }, new StepInfo { stepNumber = 2 }] };

        Assert.Equal([1, 2, 3], info.GetSortedSteps()!.Select(s => s.stepNumber));
        // The sorted steps are a separate sequence, so the stored list still starts with step 3.
        Assert.Equal(3, info.steps[0].stepNumber);
        // A new record starts with an empty list, and a null list stays null, so callers can tell
        // the two apart.
        Assert.Empty(new BathGameInfo().GetSortedSteps()!);
        Assert.Null(new BathGameInfo { steps = null }.GetSortedSteps());
    }

    /// <summary>
    /// Text without a slash is returned whole, while null and empty text both give null.
    /// </summary>
    [Theory]
    [InlineData("backgrounds/city/evening_street", "evening_street")]
    [InlineData("sea_day", "sea_day")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Wear_background_name_is_the_last_path_component(string? background, string? name)
    {
        Assert.Equal(name, new GirlsWearsDbItem { background = background }.GetBackgroundName());
    }

    [Fact]
    public void Removing_a_buy_disable_group_clears_it_from_every_offer()
    {
        var offers = ContentFiles.Table<OffersDb>("{'_buyDisableGroups':['starter','spring'],'_items':[{'_id':'o1','buyDisableGroup':'starter'},{'_id':'o2','buyDisableGroup':'starter'},{'_id':'o3','buyDisableGroup':'spring'}]}");

        // This group is unknown, so the call must leave the offers alone.
        offers.RemoveGroup("weekly");
        Assert.Equal(["starter", "starter", "spring"], offers.GetAllItems().Select(o => o!.buyDisableGroup));

        offers.RemoveGroup("starter");
        // Offers in the removed group get null, so that none points at a group that no longer
        // exists; the "spring" offer keeps its own.
        Assert.Equal([null, null, "spring"], offers.GetAllItems().Select(o => o!.buyDisableGroup));
        Assert.Equal(["spring"], offers.GetBuyDisableGroups());
        // A group already present and an empty name are both refused.
        Assert.False(offers.AddGroup("spring"));
        Assert.False(offers.AddGroup(""));
        Assert.True(offers.AddGroup("weekly"));
    }

    [Fact]
    public void Content_view_of_a_missing_type_is_a_usable_empty_entry()
    {
        var common = ContentFiles.Table<CommonDb>("{'contentViews':[{'type':'Coin','icon':'sprites/coin','title':{'value':'content_coin','isValue':false}}]}");

        Assert.Equal("sprites/coin", common.GetContentView(EContentType.Coin).icon);
        // The table has no entry for gifts. The caller gets an empty entry in place of null and
        // can read its title without a check.
        var empty = common.GetContentView(EContentType.Gift);
        Assert.Null(empty.icon);
        Assert.Equal(string.Empty, empty.title.ToString());
        // Neither value is in the JSON above, so these are the defaults that apply when a field is
        // left out.
        Assert.Equal(10, common.maxIncCount);
        Assert.Equal("girl_energy_full", common.energyFullRewardId);
    }

    [Fact]
    public void Clone_is_deep_and_fill_writes_every_stored_field()
    {
        var source = new RewardsDbItem { Id = "pack_a", SortNum = 3, enabled = true, cost = new Currency(ECurrencyType.Coin, 9), rewards = [new ItemReward { type = EContentType.Wear, id = "anna_wear_a" }] };

        var clone = CommonUtils.CloneSerializable(source);
        // Edits a reward inside the clone. If the clone shared the array or its elements, the
        // source would change as well.
        clone.rewards![0].id = "changed";
        Assert.Equal("anna_wear_a", source.rewards[0].id);
        Assert.Equal((source.Id, source.SortNum, source.cost), (clone.Id, clone.SortNum, clone.cost));

        var target = new RewardsDbItem { Id = "pack_a", tag = "old" };
        CommonUtils.FillFields(source, target);
        // The source has no tag, and that null replaces "old": filling overwrites with empty
        // values too and does not merge.
        Assert.Equal((3, true, (string?)null), (target.SortNum, target.enabled, target.tag));
        // The rewards are equal in content but sit in a separate array, so later edits to the
        // target do not reach the source.
        Assert.NotSame(source.rewards, target.rewards);
        Assert.True(RewardsModel.IsRewardsListEquals(source.rewards, target.rewards));

        // A null source is ignored and the target keeps its values.
        CommonUtils.FillFields(null, target);
        Assert.Equal(3, target.SortNum);
    }

    [Fact]
    public void Base_fields_are_written_before_a_row_s_own_fields()
    {
        string json = JsonRecords.ToJson(new GiftsDbItem { Id = "anna_gift_a", SortNum = 2, name = "Roses" });

        // The order is fixed as id, sort number, then the row's own fields. Enums are written as
        // numbers and null fields are written out, not skipped.
        Assert.Equal("""{"_id":"anna_gift_a","_sortNum":2,"name":"Roses","type":0,"description":null}""", json);
    }
}
