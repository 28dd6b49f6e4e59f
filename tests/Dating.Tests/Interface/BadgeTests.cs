/*
 * Checks that badges and new marks follow the game's change counters, using a fresh profile host
 * for each test. A test adds ids to counters, builds a badge with NewBadge, may attach a filter
 * that narrows which ids count, and then switches the object on, which makes the badge count.
 * After that, changes to a counter or filter must reach an active badge by themselves, while an
 * inactive one catches up when it is next switched on.
 */
using Dating.Tests.Support;
using Engine;
using Services.ChangeCounters;
using UI.Common;

namespace Dating.Tests.Interface;

/// <summary>Count badges and new-item marks over the game's new-item counters and the shipped girls table.</summary>
public sealed class BadgeTests : IDisposable
{
    private readonly ProfileServiceHost _host = new();

    public void Dispose() => _host.Dispose();

    private IChangedIdListener Counter(ECountersType type) => _host.Counters.Get(type)!;

    /// <summary>
    /// The filter narrows only the facts, so the one new girl counts in every case: anna gives 1 +
    /// 2 = 3, lily 1 + 1 = 2, and an unknown or empty id leaves 1.
    /// </summary>
    [Theory]
    [InlineData("anna", 2)]
    [InlineData("lily", 1)]
    [InlineData("nobody", 0)]
    [InlineData("", 0)]
    public void A_facts_badge_counts_all_new_girls_plus_the_new_facts_of_one_girl(string girl, int facts)
    {
        var annaFacts = Helpers.GetGirlsDb().GetItem("anna")!.facts;
        var lilyFacts = Helpers.GetGirlsDb().GetItem("lily")!.facts;
        Counter(ECountersType.Facts).Add(annaFacts[0]);
        Counter(ECountersType.Facts).Add(annaFacts[1]);
        Counter(ECountersType.Facts).Add(lilyFacts[0]);
        Counter(ECountersType.Girls).Add("sofia");
        var (badge, panel, text) = NewBadge([ECountersType.Girls, ECountersType.Facts]);
        var filter = badge.SceneObject.AddComponent<GirlFactsNotifyFilter>();
        badge.valueFilter = filter;
        // Filter and girl are set while the badge is still off, so its first count already uses
        // them.
        filter.SetGirlId(girl);

        badge.SceneObject.SetActive(true);

        Assert.Equal(1 + facts, badge.GetValue());
        Assert.True(panel.ActiveSelf);
        Assert.Equal((1 + facts).ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
    }

    [Fact]
    public void A_wears_badge_recounts_at_once_when_its_girl_changes_and_hides_at_zero()
    {
        var annaWears = Helpers.GetGirlsDb().GetItem("anna")!.wears;
        Counter(ECountersType.Wears).Add(annaWears[0]);
        var (badge, panel, _) = NewBadge([ECountersType.Wears]);
        var filter = badge.SceneObject.AddComponent<GirlWearsNotifyFilter>();
        badge.valueFilter = filter;
        filter.SetGirlId("anna");
        badge.SceneObject.SetActive(true);
        Assert.True(panel.ActiveSelf);

        // The only new item belongs to anna, so switching to lily drops the count to zero and
        // hides the panel with no counter having changed.
        filter.SetGirlId("lily");
        Assert.False(panel.ActiveSelf);

        filter.SetGirlId("anna");
        // Here the filter stays put and the counter changes, the other way for the count to reach
        // zero.
        Counter(ECountersType.Wears).Remove(annaWears[0]);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_switched_off_badge_hears_nothing_and_recounts_when_switched_on()
    {
        var (badge, panel, text) = NewBadge([ECountersType.Girls]);
        badge.SceneObject.SetActive(true);
        badge.SceneObject.SetActive(false);
        for (var i = 0; i < 12; i++)
        {
            Counter(ECountersType.Girls).Add("girl" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // ActiveSelf is the panel's own flag, unaffected by its parent being off, so false here
        // means the badge did not react to the 12 additions.
        Assert.False(panel.ActiveSelf);
        badge.SceneObject.SetActive(true);
        Assert.Equal(("12", true), (text.Text, panel.ActiveSelf));
    }

    /// <summary>
    /// An empty group accepts every goal the table knows, here 3 of the 4 ids; "unknown" has no
    /// entry and is never counted. A named group takes only its own goals.
    /// </summary>
    [Theory]
    [InlineData("", 3)]
    [InlineData("daily", 2)]
    [InlineData("story", 1)]
    [InlineData("other", 0)]
    public void A_goals_badge_counts_the_new_goals_the_table_knows_in_its_group(string group, int expected)
    {
        foreach (var id in new[] { "g1", "g2", "g3", "unknown" })
        {
            Counter(ECountersType.Goals).Add(id);
        }

        var (badge, _, _) = NewBadge([ECountersType.Goals]);
        var filter = badge.SceneObject.AddComponent<GoalGroupCounterFilter>();
        filter.Goals = new GoalTable(new() { ["g1"] = "daily", ["g2"] = "daily", ["g3"] = "story" });
        badge.valueFilter = filter;
        filter.SetGroup(group);
        badge.SceneObject.SetActive(true);

        Assert.Equal(expected, badge.GetValue());
    }

    [Fact]
    public void A_new_mark_hides_when_its_id_is_removed_and_shows_again_only_when_switched_on()
    {
        Counter(ECountersType.Pictures).Add("photo_1");
        var obj = new SceneObject("mark");
        var mark = obj.AddComponent<UINotifyIsNew>();
        mark.countersType = ECountersType.Pictures;
        mark.activePanel = new SceneObject("dot", obj.Transform);
        mark.SetId("photo_1");
        Assert.True(mark.activePanel.ActiveSelf);

        Counter(ECountersType.Pictures).Remove("photo_1");
        Assert.False(mark.activePanel.ActiveSelf);
        Counter(ECountersType.Pictures).Add("photo_1");
        // Neither adding the id again nor setting the same id brings the mark back; only the off
        // and on switch below makes it look at the counter afresh.
        mark.SetId("photo_1");
        Assert.False(mark.activePanel.ActiveSelf);

        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(mark.activePanel.ActiveSelf);
    }

    [Fact]
    public void A_badge_whose_mark_is_its_own_object_is_warned_of()
    {
        var obj = new SceneObject("badge");
        obj.SetActive(false);
        var badge = obj.AddComponent<UINotifyCounter>();
        // Hiding such a panel at zero would switch off the badge itself, and a switched-off badge
        // no longer hears its counters.
        badge.activePanel = obj;

        obj.SetActive(true);

        Assert.Contains(_host.Host.Logs.Entries, e => e.Message == "activePanel Invalid badge");
    }

    private static (UINotifyCounter Badge, SceneObject Panel, Label Text) NewBadge(ECountersType[] types)
    {
        var obj = new SceneObject("badge");
        // Switched off before the component is added, so types, panel and label are in place
        // before the badge first runs. Callers must activate the object themselves once any filter
        // is attached.
        obj.SetActive(false);
        var badge = obj.AddComponent<UINotifyCounter>();
        badge.counterTypes = types;
        var panel = new SceneObject("dot", obj.Transform);
        badge.activePanel = panel;
        badge.countText = new SceneObject("count", panel.Transform).AddComponent<Label>();
        return (badge, panel, badge.countText);
    }

    private sealed class GoalTable(Dictionary<string, string> groups) : IGoalLookup
    {
        public bool TryGetGroup(string id, out string? group)
        {
            // On a miss the out value is null and the result false, which is how the filter can
            // tell an unknown goal from one in another group.
            var found = groups.TryGetValue(id, out var value);
            group = value;
            return found;
        }
    }
}
