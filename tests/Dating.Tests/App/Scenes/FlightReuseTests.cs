using Engine;
using Korvel.GameCore;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// A goal's flight that has landed is kept by the effect pool and handed out again as a new clone of its template
/// would be, field for field: its trail, icon and face, its target and arrival, its flight's clock.
/// </summary>
public sealed class FlightReuseTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(FlightReuseTests));

    // Frame-loop bookkeeping, and a tint's lookup of its own renderer (the one a new clone finds on first use).
    private static readonly HashSet<string> NotState = ["Component.runIndex", "SetSpriteColor._component"];

    // Straight out of the pool a kept flight has run its Start and ended its routines, which a new clone has not yet.
    private static readonly HashSet<string> NotStateUnplayed = [.. NotState, "Component.started", "Component.routines"];

    private readonly TestWorld test = new(GameWorld.Options(3));
    private readonly Match3LevelsList shipped = Match3LevelsList.Load();
    private readonly GameFlow flow;
    private EffectPool pool = null!;

    public FlightReuseTests()
    {
        Log.ConsoleEnabled = false;
        test.World.Screen.SetSize(720, 1280);
        flow = new GameFlow(test.World, shipped);
    }

    public void Dispose()
    {
        Content.Instance.Effects.Enabled = true;
        flow.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    [Fact]
    public void A_landed_flight_handed_out_again_is_a_new_clone_of_its_template_field_for_field()
    {
        var (template, item, target) = StartLevel();
        var reached = 0;
        var kept = pool.KeptFor(template.SceneObject);

        // A flight that lived a life: carrying a chip's face, repainted, raised in the drawing order, landed.
        var first = CollectionEffect.Prepare(template, item, target, () => reached++);
        first.Repaint(ItemColor.Red);
        first.SetOrder(3);
        first.Play();
        test.Until("the flight lands and is kept", () => pool.KeptFor(template.SceneObject) > kept, 600);
        Assert.Equal(1, reached);

        // Both made from the same draws of the seeded source, as each flight draws its curve when it is made.
        Action arrive = () => { };
        pool.Enabled = false;
        test.World.Random.Seed(11);
        var fresh = CollectionEffect.Prepare(template, item, target, arrive);
        pool.Enabled = true;
        test.World.Random.Seed(11);
        var reused = CollectionEffect.Prepare(template, item, target, arrive);
        Assert.Same(first, reused);
        fresh.Play();
        reused.Play();
        test.Step(2);

        var diffs = ReusedTree.Differences(fresh.SceneObject, reused.SceneObject, NotState);
        Assert.True(diffs.Count == 0, string.Join("\n", diffs));
    }

    [Fact]
    public void A_kept_flight_comes_back_with_no_target_arrival_or_trail_of_its_last_flight()
    {
        var (template, item, target) = StartLevel();
        var kept = pool.KeptFor(template.SceneObject);
        var first = CollectionEffect.Prepare(template, item, target, () => { });
        first.onReachCoroutine = Landing;
        first.Repaint(ItemColor.Blue);
        first.Play();
        test.Until("the flight lands and is kept", () => pool.KeptFor(template.SceneObject) > kept, 600);

        pool.Enabled = false;
        test.World.Random.Seed(5);
        var fresh = Content.Emit(template);
        pool.Enabled = true;
        test.World.Random.Seed(5);
        var reused = Content.Emit(template);
        Assert.Same(first, reused);

        var diffs = ReusedTree.Differences(fresh.SceneObject, reused.SceneObject, NotStateUnplayed);
        Assert.True(diffs.Count == 0, string.Join("\n", diffs));
        Assert.Null(reused.target);
        Assert.Null(reused.onReachCoroutine);
        Assert.Equal(0, reused.trail!.PositionCount);
    }

    [Fact]
    public void A_landed_strike_handed_out_again_is_a_new_clone_of_its_template_field_for_field()
    {
        StartLevel();
        var template = Content.GetPrefab<NodeEffect>("NodeEffect")!;
        Assert.True(template.reusable);
        var slots = Slot.allActive.Values.ToList();
        var reached = 0;
        var kept = pool.KeptFor(template.SceneObject);

        // A strike that lived a life: repainted, sent across the board, landed.
        var first = Content.Emit(template);
        first.Transform.Position = slots[0].Transform.Position;
        first.Repaint(ItemColor.Green);
        first.target = slots[^1].Transform;
        first.onReach = () => reached++;
        first.Play();
        test.Until("the strike lands and is kept", () => pool.KeptFor(template.SceneObject) > kept, 600);
        Assert.Equal(1, reached);

        pool.Enabled = false;
        test.World.Random.Seed(3);
        var fresh = Content.Emit(template);
        pool.Enabled = true;
        test.World.Random.Seed(3);
        var reused = Content.Emit(template);
        Assert.Same(first, reused);
        foreach (var strike in new[] { fresh, reused })
        {
            strike.Transform.Position = slots[1].Transform.Position;
            strike.target = slots[^2].Transform;
            strike.Play();
        }
        test.Step(2);

        var diffs = ReusedTree.Differences(fresh.SceneObject, reused.SceneObject, NotState);
        Assert.True(diffs.Count == 0, string.Join("\n", diffs));
    }

    private static System.Collections.IEnumerator Landing()
    {
        yield return null;
    }

    // Level 1 waiting for a move: the goals' flight, a plain chip for it to carry and a cell across the board to land on.
    private (CollectionEffect Template, ISlotContent Item, Transform Target) StartLevel()
    {
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        // The level's catalogue, made as the level opened.
        pool = Content.Instance.Effects;
        pool.Enabled = true;
        var template = Content.GetPrefab<CollectionEffect>("CollectionEffect")!;
        Assert.True(template.reusable);
        var slots = Slot.allActive.Values.Where(s => s.chip is SimpleChip).ToList();
        return (template, slots[0].chip!, slots[^1].Transform);
    }
}
