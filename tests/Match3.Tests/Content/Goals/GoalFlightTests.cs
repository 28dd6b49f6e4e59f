/*
 * Checks how collected chips are counted when a goal has a live counter to fly them to. Each test
 * builds a board, registers a flight effect, sets up a goal and then raises the prepare-to-destroy
 * event by hand for chosen chips. With a subscribed counter the event launches a CollectionEffect,
 * and stepping frames lets it land and change the amounts. With no counter subscribed the amounts
 * change inside the event itself.
 */
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.Goals;

/// <summary>Collected content flies to its live counter, which counts it on arrival; the goal counts it as it leaves.</summary>
public class GoalFlightTests
{
    /// <summary>
    /// The template is added to the content list and the cache is rebuilt, so a goal can clone it
    /// like other registered content. Tests call this once the fixture exists and before SetInfo.
    /// The speed range decides whether the flights land within the 90 and 120 frame limits used
    /// below.
    /// </summary>
    private static CollectionEffect Flight()
    {
        var template = Match3World.Template<CollectionEffect>("CollectionEffect");
        template.speed = new FloatRange(1.2f, 3f);
        template.gravityLocker = false;
        Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject, "Effects"));
        Korvel.GameCore.Content.Instance.UpdateCache();
        return template;
    }

    private static T Counter<T>(ILevelGoal goal, float x)
        where T : TargetCounter, new()
    {
        var counter = new SceneObject("counter").AddComponent<T>();
        counter.Transform.Position = new System.Numerics.Vector3(x, 6f, 0f);
        counter._counter = new SceneObject("amount", counter.Transform).AddComponent<TextLabel>();
        goal.SubsribeToUpdate(counter);
        return counter;
    }

    /// <summary>
    /// Both writes go through the indexer, so looking up a name again must give back the same
    /// parameter.
    /// </summary>
    private static LevelGoalInfo Entry(params (string name, int amount, ItemColor color)[] parameters)
    {
        var info = new LevelGoalInfo(null);
        foreach (var (name, amount, color) in parameters)
        {
            info[name].Int = amount;
            info[name].ItemColor = color;
        }
        return info;
    }

    [Fact]
    public void A_collection_goal_is_complete_as_its_last_target_breaks_and_its_counter_counts_down_as_they_land()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var goal = new SceneObject("goal").AddComponent<CollectionGoal>();
        goal.target = Korvel.GameCore.Content.GetPrefab<SimpleChip>("SimpleChip");
        goal.collectionEffect = Flight();
        goal.SetInfo(Entry(("count", 3, ItemColor.Unknown)), f.Session);
        var counter = Counter<TargetCounter>(goal, 0f);
        goal._counter = counter;
        counter.ShowValue("3");
        var shown = new List<string>();
        for (var x = 0; x < 3; x++)
        {
            // Announces the chip as about to break without hitting or matching it. The target is
            // the plain SimpleChip prefab, so red, green and blue all count.
            Project.onSlotContentPrepareToDestroy.Invoke(f[x, 0].chip!);
        }
        Assert.True(goal.IsComplete());
        // Landings lower count while reachCount holds the flights in the air, so 3 needed with 3
        // flying is already complete.
        Assert.Equal((3, 3), (goal.count, goal.reachCount));
        Assert.Equal(3, ILiveContent.Count<CollectionEffect>());
        for (var frame = 0; frame < 90; frame++)
        {
            // Sampled before the step, so the starting "3" is seen. The complete flag wins over
            // whatever text the label still holds.
            var now = counter.complete ? "done" : counter._counter!.Text;
            if (shown.Count == 0 || shown[^1] != now)
            {
                shown.Add(now);
            }
            f.Step(1);
        }
        Assert.Equal(["3", "2", "1", "done"], shown.Distinct());
        Assert.Equal((0, 0), (goal.count, goal.reachCount));
    }

    [Fact]
    public void A_colour_goal_sends_every_needed_chip_and_completes_when_the_last_colour_lands()
    {
        using var f = new SwapFixture(1, 10,
            "BBBGG",
            "RRRRR");
        var goal = new SceneObject("goal").AddComponent<ColorCollectionGoal>();
        goal.collectionEffect = Flight();
        goal.SetInfo(Entry(("Red", 2, ItemColor.Red), ("Blue", 3, ItemColor.Blue)), f.Session);
        var red = Counter<TargetCounterColor>(goal, 0f);
        red.color = ItemColor.Red;
        var blue = Counter<TargetCounterColor>(goal, 2f);
        blue.color = ItemColor.Blue;
        goal.colorCounters = new() { [ItemColor.Red] = red, [ItemColor.Blue] = blue };
        for (var x = 0; x < 5; x++)
        {
            Project.onSlotContentPrepareToDestroy.Invoke(f[x, 0].chip!);
        }
        Assert.Equal(5, ILiveContent.Count<CollectionEffect>());
        // The red flights share one landing, made as the goal is set up: a cascade sends a flight per chip.
        Assert.Single(ILiveContent.GetAll<CollectionEffect>().Select(e => e.onReach).Distinct());
        f.World.Until("the red flights land", () => ILiveContent.Count<CollectionEffect>() == 0, 120);
        // The amount drops only on landing, so all five reds took off against a need of 2, giving
        // 2 - 5 = -3.
        Assert.Equal(-3, goal.Amount(ItemColor.Red));
        Assert.True(red.complete);
        Assert.False(goal.IsComplete());
        for (var x = 0; x < 3; x++)
        {
            Project.onSlotContentPrepareToDestroy.Invoke(f[x, 1].chip!);
        }
        // Unlike the collection goal, flights in the air do not complete a colour goal; the three
        // blues must land first.
        Assert.False(goal.IsComplete());
        f.World.Until("the blue flights land", goal.IsComplete, 120);
        Assert.True(blue.complete);
    }

    [Fact]
    public void Without_a_live_counter_a_goal_counts_at_once()
    {
        using var f = new SwapFixture(1, 10, "RRR");
        var goal = new SceneObject("goal").AddComponent<ColorCollectionGoal>();
        goal.collectionEffect = Flight();
        goal.SetInfo(Entry(("Red", 2, ItemColor.Red)), f.Session);
        for (var x = 0; x < 3; x++)
        {
            Project.onSlotContentPrepareToDestroy.Invoke(f[x, 0].chip!);
        }
        Assert.Equal(0, ILiveContent.Count<CollectionEffect>());
        // Counting at once stops at zero: three reds against a need of 2 leave 0, not -1.
        Assert.Equal(0, goal.Amount(ItemColor.Red));
    }
}
