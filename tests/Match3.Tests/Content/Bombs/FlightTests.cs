/*
 * Checks how fireworks and rockets choose a target, claim it and fly to it. A routine started with
 * StartRoutine runs up to its first wait at once, so the tests read the claims in
 * FireworkBomb.TargetStack or RocketChip.stack before the first step. They then step the board
 * until the routine is done and look at what was hit and which claims remain. Tests that need a
 * known target, or none, call Clear first and place their own chips.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Bombs;

/// <summary>Fireworks and rockets on a 6 by 6 board of test chips: their targets, claims and flights.</summary>
public sealed class FlightTests : IDisposable
{
    private readonly BoardFixture _board = new(6, 6);

    public FlightTests()
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        var strike = Match3World.Template<NodeEffect>("Strike");
        var rocket = Match3World.Template<RocketChip>("RocketChip");
        // Mixing two rockets launches this effect, so the template gets it before it is
        // registered.
        rocket.mixingNodeEffect = strike;
        foreach (var template in new Component[] { Match3World.Template<FireworkBomb>("FireworkBomb"), rocket, strike, Match3World.Template<NodeBomb>("RainbowBall") })
        {
            Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject));
        }
        Korvel.GameCore.Content.Instance.UpdateCache();
        foreach (var slot in Slot.all.Values)
        {
            _board.Put<TestChip>("Chip", slot.x, slot.y);
        }
    }

    public void Dispose() => _board.Dispose();

    private T Place<T>(string name, int x, int y)
        where T : IChip
    {
        _board[x, y].chip?.Kill();
        _board[x, y].chip = null;
        return _board.Put<T>(name, x, y);
    }

    // An empty board, but for what a test places.
    private void Clear()
    {
        foreach (var slot in Slot.all.Values)
        {
            slot.chip?.Kill();
            slot.chip = null;
        }
        // One step after the kills lets the board take in the emptied cells before a test places
        // anything.
        _board.Step();
    }

    [Fact]
    public void Two_fireworks_of_one_move_never_share_a_target_and_let_their_claims_go_on_arrival()
    {
        var first = Place<FireworkBomb>("FireworkBomb", 0, 0);
        var second = Place<FireworkBomb>("FireworkBomb", 5, 5);
        var hits = new List<HitContext>();
        Project.onHitSolution.Add(hits.Add);
        // Both routines start before any step, so the second firework chooses while the first
        // one's claim is still held.
        var a = first.StartRoutine(first.TargetExplosion(first));
        var b = second.StartRoutine(second.TargetExplosion(second));
        Assert.Equal(2, FireworkBomb.TargetStack.Count);
        Assert.NotEqual(FireworkBomb.TargetStack[0], FireworkBomb.TargetStack[1]);
        _board.StepUntil(() => a.IsDone && b.IsDone, 200, "both flights land");
        Assert.Empty(FireworkBomb.TargetStack);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(20f, 2f)]
    public void A_flight_lasts_half_a_second_to_two_seconds_whatever_the_distance(float distance, float seconds)
    {
        var target = _board[0, 0];
        // The last value is a rate of flight progress per second, so its inverse is the duration.
        // The cases sit on the two limits: distance 1 gives 0.5 seconds and distance 20 gives 2
        // seconds.
        var (_, _, measured, speed) = FireworkBomb.Flight(target.Transform.Position + new Vector3(distance, 0f, 0f), target);
        Assert.Equal(distance, measured, 3);
        Assert.Equal(seconds, 1f / speed, 3);
    }

    [Fact]
    public void Content_born_this_move_node_bombs_and_claimed_cells_are_never_a_firework_target()
    {
        var firework = Place<FireworkBomb>("FireworkBomb", 0, 0);
        // The chip counts as born in this move because its birthDate equals the rule's matchDate,
        // here both 7.
        _board.Rule.matchDate = 7;
        _board[1, 1].chip!.birthDate = 7;
        Place<NodeBomb>("RainbowBall", 2, 2);
        FireworkBomb.TargetStack.Add(_board[3, 3]);
        // Every refused slot has its own reason: a new chip, a node bomb, a claim in TargetStack,
        // and the firework's own slot. The plain chip at (4, 4) has none of these and is accepted,
        // which shows that the refusals don't come from the setup.
        Assert.False(FireworkBomb.CheckSlot(firework.slot, _board[1, 1], true));
        Assert.False(FireworkBomb.CheckSlot(firework.slot, _board[2, 2], true));
        Assert.False(FireworkBomb.CheckSlot(firework.slot, _board[3, 3], true));
        Assert.False(FireworkBomb.CheckSlot(firework.slot, firework.slot, true));
        Assert.True(FireworkBomb.CheckSlot(firework.slot, _board[4, 4], true));
    }

    [Fact]
    public void The_rocket_flies_to_its_target_and_hits_it_as_a_match_which_sets_a_node_bomb_off()
    {
        Clear();
        // Both on the bottom row of an empty board, where nothing falls.
        var node = Place<NodeBomb>("RainbowBall", 4, 0);
        // The node bomb is the only other chip on the board, so the rocket's target is known to be
        // (4, 0).
        var rocket = Place<RocketChip>("RocketChip", 0, 0);
        var flight = rocket.StartRoutine(rocket.TargetExplosion());
        Assert.Contains(_board[4, 0], RocketChip.stack);
        _board.StepUntil(() => flight.IsDone, 200, "the rocket lands");
        Assert.True(node.destroying);
        // The rocket is moved through its transform, and landing is checked with a tolerance of
        // 0.3 rather than for an exact position.
        Assert.True(Vector3.Distance(_board[4, 0].Transform.Position, rocket.Transform.Position) < 0.3f);
    }

    [Fact]
    public void A_rocket_with_nowhere_to_fly_breaks_where_it_stands()
    {
        Clear();
        var rocket = Place<RocketChip>("RocketChip", 0, 0);
        var flight = rocket.StartRoutine(rocket.TargetExplosion());
        // With no target the routine finishes inside StartRoutine, without a single board step,
        // and leaves no claim behind.
        Assert.True(flight.IsDone);
        Assert.Empty(RocketChip.stack);
    }

    [Fact]
    public void Two_rockets_strike_four_cells_at_most_and_both_leave_the_board()
    {
        var rocket = Place<RocketChip>("RocketChip", 0, 0);
        var other = Place<RocketChip>("RocketChip", 1, 0);
        var announced = new List<HitContext>();
        Project.onHitSolution.Add(announced.Add);
        rocket.StartRoutine(rocket.Mixing(other));
        // One announcement, one live effect and one claim go with each of the four strikes, and
        // they exist before the first step.
        Assert.Equal(4, announced.Count);
        Assert.Equal(4, ILiveContent.Count<NodeEffect>());
        Assert.Equal(4, RocketChip.stack.Count);
        // The rockets are gone after one step, while the wait below follows the strikes, which
        // outlive them.
        _board.Step();
        Assert.False(EngineObject.Alive(rocket));
        Assert.False(EngineObject.Alive(other));
        _board.StepUntil(() => RocketChip.stack.Count == 0, 200, "the strikes land");
        // The cleaner's reaction is driven by hand here, with one MoveNext, instead of through the
        // game's own loop.
        new RocketChip.RocketChipStackCleaner().React().MoveNext();
        Assert.Empty(RocketChip.stack);
    }
}
