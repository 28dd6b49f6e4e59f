/*
 * Checks the rules that BaseDb gives its tables: how rows are indexed by id, what is refused with
 * a warning, and when the hooks for derived classes run. Most tests build a GiftsDb from
 * single-quoted JSON through ContentFiles, and a LogCapture collects the warnings raised while it
 * is open. Where it is opened therefore matters: before loading to see load warnings, after
 * loading to see those of the calls alone. Two nested classes count hook calls, since the hooks
 * are protected and cannot be watched from outside.
 */
using Dating.Tests.Support;
using Engine;
using DB;

namespace Dating.Tests.Game.Data.Db;

public class BaseDbTests
{
    /// <summary>
    /// Full type name that the table appends to its warnings.
    /// </summary>
    private const string Gifts = "DB.GiftsDb";

    [Fact]
    public void Absent_rows_empty_ids_and_repeated_ids_are_warned_once_and_kept_out_of_lookups()
    {
        using var log = new LogCapture();

        var table = ContentFiles.Table<GiftsDb>("{'_items':[null,{'_id':''},{'_id':'anna_gift_a','name':'first'},{'_id':'anna_gift_a','name':'second'}]}");

        // Count covers the stored rows, including the null row, the one with an empty id and the
        // duplicate, while the id lookup holds one entry. The first row with a given id wins.
        Assert.Equal(4, table.Count);
        Assert.Equal(["anna_gift_a"], table.GetAllIds());
        Assert.Equal("first", table.GetItem("anna_gift_a")!.name);
        Assert.Equal(["Item == null - " + Gifts, "Item id == null - " + Gifts, "Item contains - " + Gifts + "  anna_gift_a"], log.Warnings);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("nobody_here")]
    public void Lookups_of_empty_or_unknown_ids_answer_none_silently(string? id)
    {
        var table = ContentFiles.Table<GiftsDb>("{'_items':[{'_id':'anna_gift_a'}]}");
        // Opened after the table is built, so an empty log shows that the lookups themselves stay
        // silent.
        using var log = new LogCapture();

        Assert.Null(table.GetItem(id));
        Assert.False(table.Contains(id));
        Assert.False(table.RemoveItem(id));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Add_refuses_absent_rows_empty_ids_and_present_ids()
    {
        var table = ContentFiles.Table<GiftsDb>("{'_items':[{'_id':'anna_gift_a'}]}");
        using var log = new LogCapture();

        Assert.False(table.AddItem(null));
        // A new row has no id until one is set, so it is refused in the same way as a loaded row
        // with an empty id.
        Assert.False(table.AddItem(new GiftsDbItem()));
        Assert.False(table.AddItem(new GiftsDbItem { Id = "anna_gift_a" }));
        Assert.True(table.AddItem(new GiftsDbItem { Id = "anna_gift_b" }));

        Assert.Equal(["Item == null - " + Gifts, "Item id == null - " + Gifts, "Item contains - " + Gifts + "  anna_gift_a"], log.Warnings);
        Assert.Equal(["anna_gift_a", "anna_gift_b"], table.GetAllItems().Select(g => g!.Id));
    }

    [Fact]
    public void Remove_calls_the_hook_only_for_a_present_id()
    {
        var table = new CountingTable();
        table.AddItem(new GiftsDbItem { Id = "anna_gift_a" });

        Assert.False(table.RemoveItem("anna_gift_b"));
        Assert.True(table.RemoveItem("anna_gift_a"));

        // Two removals were tried and one id was present, so the hook ran once.
        Assert.Equal(1, table.Removed);
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void Runtime_changes_ignore_absent_data_and_a_change_applies_once()
    {
        var table = new CountingTable();
        table.RuntimeChangeData(null);
        Assert.Equal(0, table.Changes);

        var change = new CountingChange();
        table.AddChange(change);
        // AddChange followed by Change must lead to a single OnChange, whichever of the two calls
        // applies it. Revert is guarded in the same way: the second call below does nothing.
        change.Change();
        Assert.Equal(1, change.Applied);

        change.Revert();
        change.Revert();
        Assert.Equal(1, change.Reverted);
    }

    [Fact]
    public void Sorted_ids_follow_sort_numbers()
    {
        var rows = new[] { new GiftsDbItem { Id = "c", SortNum = 3 }, new GiftsDbItem { Id = "a", SortNum = 1 }, new GiftsDbItem { Id = "b", SortNum = 2 } };

        Assert.Equal(["a", "b", "c"], DBUtils.GetSortedIds(rows));
        // Sorting works on a separate sequence, so the caller's array still starts with "c".
        Assert.Equal("c", rows[0].Id);
    }

    [Fact]
    public void Localized_info_compares_text_and_flag()
    {
        Assert.Equal(new LocalizedInfo("hello", false), new LocalizedInfo("hello", false));
        Assert.NotEqual(new LocalizedInfo("hello", false), new LocalizedInfo("hello", true));
        // The default value of the struct has had no text set, and ToString must still give an
        // empty string, not null.
        Assert.Equal(string.Empty, default(LocalizedInfo).ToString());
        Assert.Equal("""{"value":"hi","isValue":true}""", JsonRecords.ToJson(new LocalizedInfo("hi", true)));
    }

    /// <summary>
    /// Counts the hook calls made by the base table, which shows that refused removals and null
    /// data never reach a derived class.
    /// </summary>
    private sealed class CountingTable : BaseDb<GiftsDbItem>
    {
        public int Removed { get; private set; }

        public int Changes { get; private set; }

        protected override void OnRemoveItem(GiftsDbItem item) => Removed++;

        protected override void OnRuntimeChanges(object data) => Changes++;
    }

    /// <summary>
    /// Counts how often a change is really applied or reverted, as opposed to how often it is asked
    /// for.
    /// </summary>
    private sealed class CountingChange : BaseDb<GiftsDbItem>.DbItemChanges
    {
        public int Applied { get; private set; }

        public int Reverted { get; private set; }

        protected override void OnChange() => Applied++;

        protected override void OnRevert() => Reverted++;
    }
}
