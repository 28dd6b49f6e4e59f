/*
 * Checks how the goals read their parameters, count, decide completion and save themselves. Goals
 * are plain components made by Goal, fed by Entry through SetInfo, then driven by the
 * prepare-to-destroy event, by real hits or by direct calls. No counter is subscribed to them, so
 * collected chips are counted without any flight. Saving is checked by reading the XML attributes
 * and by loading them into a fresh LevelGoalInfo.
 */
using System.Xml.Linq;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.Goals;

public class GoalTests
{
    /// <summary>
    /// The goal is neither set up nor added to the session's goals; callers assign fields such as
    /// target first and then call SetInfo.
    /// </summary>
    private static T Goal<T>()
        where T : ILevelGoal, new()
    {
        var goal = new Engine.SceneObject(typeof(T).Name).AddComponent<T>();
        return goal;
    }

    /// <summary>
    /// Parameters keep the order given, and the colour goal's targets and saved lists follow it.
    /// </summary>
    private static LevelGoalInfo Entry(params (string name, int amount, ItemColor color)[] parameters)
    {
        var info = new LevelGoalInfo(null);
        foreach (var (name, amount, color) in parameters)
        {
            var p = info[name];
            p.Int = amount;
            p.ItemColor = color;
        }
        return info;
    }

    [Fact]
    public void A_colour_goal_maps_level_colours_and_never_counts_below_zero()
    {
        using var f = new SwapFixture(1, 10,
            "GGGGG",
            "RRRRR");
        // Level colours are translated by the mask before they become targets: Green turns into
        // Red and Yellow into Blue, so the goal's keys are board colours.
        f.Session.colorMask[ItemColor.Green] = ItemColor.Red;
        f.Session.colorMask[ItemColor.Yellow] = ItemColor.Blue;
        var goal = Goal<ColorCollectionGoal>();
        goal.SetInfo(Entry(("Green", 2, ItemColor.Green), ("Yellow", 3, ItemColor.Yellow)), f.Session);
        Assert.Equal([ItemColor.Red, ItemColor.Blue], goal.colorTarget.Keys);
        for (var x = 0; x < 5; x++)
        {
            Project.onSlotContentPrepareToDestroy.Invoke(f[x, 0].chip!);
        }
        // Five reds against a need of 2 stop at 0 instead of reaching -3. Blue still needs 3, so
        // the goal stays open.
        Assert.Equal(0, goal.Amount(ItemColor.Red));
        Assert.False(goal.IsComplete());
        // The chip here is green on the board. Green was only the level's name for Red, so it is
        // worth nothing.
        Assert.True(goal.GetAssess(f[0, 1]) == 0);
        var element = new XElement("ColorCollectionGoal");
        goal.Serialize(element);
        // Remaining amounts and mapped colours are saved as two lists matched by position: Red (0)
        // has 0 left and Blue (2) has 3.
        Assert.Equal("0,3", element.Attribute("count")!.Value);
        Assert.Equal("0,2", element.Attribute("color")!.Value);
        var restored = new LevelGoalInfo(null);
        goal.Deserialize(element, restored);
        // Loading names the parameters by index, so the level's own names, Green and Yellow, do
        // not come back.
        Assert.Equal(["count_0", "count_1"], restored.parameters.Select(p => p.name));
        Assert.Equal(3, restored["count_1"].Int);
        Assert.Equal(ItemColor.Blue, restored["count_1"].ItemColor);
    }

    [Fact]
    public void A_colour_goal_completes_when_every_colour_is_collected()
    {
        using var f = new SwapFixture(1, 10, "BBB");
        var goal = Goal<ColorCollectionGoal>();
        goal.SetInfo(Entry(("Blue", 3, ItemColor.Blue)), f.Session);
        Assert.Equal(1, goal.GetAssess(f[0, 0]));
        for (var x = 0; x < 3; x++)
        {
            // Real hits here instead of a raised event, so the frames stepped afterwards let the
            // chips break and be counted.
            f[x, 0].Hit(new HitContext(HitReason.Matching), false);
        }
        f.Step(10);
        Assert.True(goal.IsComplete());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(100, false)]
    public void A_default_goal_is_complete_only_without_a_positive_target(int points, bool complete)
    {
        using var world = new Match3World();
        var goal = Goal<DefaultGoal>();
        goal.SetInfo(Entry(("Points", points, ItemColor.Unknown), ("points", 5, ItemColor.Unknown)), new SessionInfo());
        // Names are matched with their case, so "points" adds no item. Were it counted, its 5
        // would keep the zero case from being complete.
        Assert.Single(goal._items);
        Assert.Equal(complete, goal.IsComplete());
    }

    [Fact]
    public void A_default_goal_saves_and_restores_its_targets()
    {
        using var world = new Match3World();
        var goal = Goal<DefaultGoal>();
        goal.SetInfo(Entry(("Vinyl", 5, ItemColor.Unknown), ("Paper", 2, ItemColor.Unknown)), new SessionInfo());
        var element = new XElement("DefaultGoal");
        goal.Serialize(element);
        Assert.Equal("Vinyl,Paper", element.Attribute("types")!.Value);
        Assert.Equal("5,2", element.Attribute("values")!.Value);
        var info = new LevelGoalInfo(null);
        goal.Deserialize(element, info);
        // Setting up a second goal from the loaded info proves that the saved names are ones
        // SetInfo accepts.
        var again = Goal<DefaultGoal>();
        again.SetInfo(info, new SessionInfo());
        Assert.Equal([(DefaultGoal.EItemType.Vinyl, 5), (DefaultGoal.EItemType.Paper, 2)], again._items.Select(i => (i.GoalType, i.targetAmount)));
        var empty = Goal<DefaultGoal>();
        var blank = new XElement("DefaultGoal", new XAttribute("types", ""), new XAttribute("values", ""));
        var none = new LevelGoalInfo(null);
        empty.Deserialize(blank, none);
        Assert.Empty(none.parameters);
    }

    [Fact]
    public void A_collection_goal_counts_its_target_and_saves_its_count()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var goal = Goal<CollectionGoal>();
        goal.target = Korvel.GameCore.Content.GetPrefab<SimpleChip>("SimpleChip");
        goal.SetInfo(Entry(("count", 2, ItemColor.Unknown)), f.Session);
        Project.onSlotContentPrepareToDestroy.Invoke(f[0, 0].chip!);
        Assert.False(goal.IsComplete());
        Project.onSlotContentPrepareToDestroy.Invoke(f[1, 0].chip!);
        Project.onSlotContentPrepareToDestroy.Invoke(f[2, 0].chip!);
        Assert.True(goal.IsComplete());
        // Three targets against a count of 2 go 2, 1, 0 and then stay at 0.
        Assert.Equal(0, goal.count);
        var element = new XElement("CollectionGoal");
        goal.Serialize(element);
        Assert.Equal("false", element.Attribute("destr")!.Value);
        Assert.Equal("0", element.Attribute("count")!.Value);
    }

    [Fact]
    public void A_destroy_all_collection_goal_is_complete_once_no_target_is_left()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var goal = Goal<CollectionGoal>();
        goal.target = Korvel.GameCore.Content.GetPrefab<TapBomb>("TapBomb");
        goal.SetInfo(Entry(("destr", 1, ItemColor.Unknown)), f.Session);
        // Destroy-all asks the board instead of a count, and "RGB" holds no TapBomb. Drawing "R*B"
        // puts one there, which reopens the goal.
        Assert.True(goal.IsComplete());
        f.Draw("R*B");
        var counter = new Engine.SceneObject("Counter").AddComponent<TargetCounter>();
        counter._counter = counter.SceneObject.AddComponent<Engine.TextLabel>();
        // Shown once before measuring, so that first-use allocations stay out of the count.
        goal.ShowValue(counter);
        // Asked after every landing of a cascade: the test and the shown amount make nothing.
        var start = ThreadAllocations.Start();
        // Kept in a local and asserted later, because an assertion between the two readings could
        // allocate on this thread.
        var complete = goal.IsComplete();
        goal.ShowValue(counter);
        Assert.Equal(0, ThreadAllocations.Since(start));
        Assert.False(complete);
        Assert.Equal("1", counter._counter.Text);
        Assert.Equal(1, goal.ChangeDeepIndex());
        var element = new XElement("CollectionGoal");
        goal.Serialize(element);
        var info = new LevelGoalInfo(null);
        goal.Deserialize(element, info);
        Assert.True(info["destr"].Bool);
    }

    [Fact]
    public void A_butterfly_goal_counts_its_amount_even_when_destroy_all_is_set()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var goal = Goal<ButterflyChipGoal>();
        goal.SetInfo(Entry(("destr", 1, ItemColor.Unknown), ("count", 4, ItemColor.Unknown)), f.Session);
        Assert.False(goal._toDestroyAllTargets);
        goal.CounterSub(1);
        // The count of 4 is used in spite of destr, so subtracting 1 leaves 3.
        Assert.Equal(3, goal.Count);
    }
}
