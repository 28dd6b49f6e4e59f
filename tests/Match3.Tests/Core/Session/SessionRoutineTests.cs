/*
 * Steps sessions through the turn loop and checks the order of modes together with refilling,
 * shuffling, running out of moves, winning, pausing and running fast. Each test makes a
 * RuleFixture, starts an emptied shipped level or a row of generators, and advances it frame by
 * frame with Step or StepUntil. The fixture records the modes broadcast, and tests compare that
 * record with Turn; those that study a later turn clear it at Wait first.
 */
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

public class SessionRoutineTests
{
    /// <summary>
    /// The modes of a quiet turn once the chips have settled, ending in the wait for a move.
    /// Gravity is not part of it because the opening fall is not broadcast; tests that ask for
    /// Gravity themselves put it in front.
    /// </summary>
    private static readonly PlayingMode[] Turn =
    [
        PlayingMode.Matching, PlayingMode.Reaction, PlayingMode.Shuffle, PlayingMode.TargetChecking,
        PlayingMode.ResourceChecking, PlayingMode.Wait,
    ];

    [Fact]
    public void A_session_starts_with_no_cell_claimed_by_an_earlier_flight()
    {
        using var fixture = new RuleFixture();
        var left = new SceneObject("left over").AddComponent<Slot>();
        // Both collections are static and outlive a session, so a slot left in them would stay
        // claimed on the next board. The first step after Start must have emptied them.
        FireworkBomb.TargetStack.Add(left);
        RocketChip.stack.Add(left);
        fixture.Start(RuleFixture.EmptyShippedLevel(1));
        fixture.Step();
        Assert.Empty(FireworkBomb.TargetStack);
        Assert.Empty(RocketChip.stack);
    }

    [Fact]
    public void An_empty_field_refills_from_the_top_generators_settles_and_waits_for_a_move()
    {
        using var fixture = new RuleFixture();
        var session = fixture.Start(RuleFixture.EmptyShippedLevel(1));
        // Start only prepares the session; the first step enters Gravity and marks it as playing.
        Assert.Equal(PlayingMode.NA, fixture.Mode);
        fixture.Step();
        Assert.Equal(PlayingMode.Gravity, fixture.Mode);
        Assert.True(session.isPlaying);
        Assert.Equal(7, fixture.Rule.ChipGenerator!.Generators.Count);

        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        Assert.True(RuleFixture.Full());
        // A chip without a colour is read as Unknown, so it fails the check instead of being
        // passed over.
        Assert.All(Slot.all.Values, s => Assert.Contains(s.chip is IColored c ? c.color : ItemColor.Unknown, session.ColorList));
        // The first Gravity is silent; the turn ends in Wait.
        Assert.Equal(Turn, fixture.Folded());
        Assert.Empty(fixture.World.Errors);

        fixture.Step(30);
        Assert.Equal(PlayingMode.Wait, fixture.Mode);
        Assert.Equal(PlayingMode.Wait, fixture.Broadcast[^1]);
    }

    [Fact]
    public void A_mode_asked_for_while_waiting_is_broadcast_twice_and_a_win_once_without_the_last_NA()
    {
        using var fixture = new RuleFixture();
        var session = fixture.Start(RuleFixture.EmptyShippedLevel(1));
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        fixture.Broadcast.Clear();

        fixture.Rule.SetMode(PlayingMode.Gravity);
        // SetMode broadcasts at once, before any frame has run; the session broadcasts the mode
        // again when it takes it up, which is where the second entry comes from.
        Assert.Equal([PlayingMode.Gravity], fixture.Broadcast);
        // The waiting step notices the change on the next frame and the session takes it up on the one after.
        fixture.Step(2);
        Assert.Equal([PlayingMode.Gravity, PlayingMode.Gravity], fixture.Broadcast);
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        // The two Gravity entries count as one here, since Folded merges repeats that follow each
        // other.
        Assert.Equal(new[] { PlayingMode.Gravity }.Concat(Turn), fixture.Folded());

        fixture.Rule.SetMode(PlayingMode.Matching);
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Matching);
        // Outside Wait the request is refused with an error, and the running turn reaches Wait by
        // itself.
        fixture.Rule.SetMode(PlayingMode.Wait);
        Assert.Contains("You can change playing mode only when current mode is Wait", fixture.World.Errors);
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);

        fixture.Broadcast.Clear();
        var rule = fixture.Rule;
        var ended = new List<string>();
        Project.onLevelComplete.Add(() => ended.Add("complete"));
        Project.onLevelEnd.Add(() => ended.Add("end"));
        rule.Complete();
        fixture.StepUntil(() => !session.isPlaying);
        // The extra frames let the session finish, so that a late broadcast would show up. The
        // mode does drop to NA, but only YouWin may be in the record.
        fixture.Step(3);
        Assert.Equal([PlayingMode.YouWin], fixture.Broadcast);
        Assert.Equal(["complete", "end"], ended);
        Assert.Equal(PlayingMode.NA, rule.mode);
        // The end of the level drops the mode listeners and destroys the slots.
        Assert.Equal(0, Project.onPlayingModeChanged.Count);
        Assert.DoesNotContain(Slot.all.Values, EngineObject.Alive);
    }

    [Fact]
    public void Out_of_moves_the_pre_lose_check_holds_until_the_host_decides()
    {
        using var fixture = new RuleFixture();
        var design = RuleFixture.EmptyShippedLevel(1);
        // With no moves to spend, the opening turn ends in the pre-lose check instead of Wait.
        design.movesCount = 0;
        LevelRule.PreLoseArgs? args = null;
        var session = fixture.Start(design);
        // The handler only keeps the arguments and gives no answer, which leaves the session
        // holding until the test fills them in.
        Project.onPreLoseCheck.Add(a => args = a);

        fixture.StepUntil(() => fixture.Mode == PlayingMode.PreLoseChecking);
        Assert.NotNull(args);
        fixture.Step(20);
        Assert.Equal(PlayingMode.PreLoseChecking, fixture.Mode);
        // The check is broadcast again each frame while it is unanswered, so twenty steps give at
        // least twenty entries.
        Assert.True(fixture.Broadcast.Count(m => m == PlayingMode.PreLoseChecking) >= 20);

        // Granting steps is one of the two answers: the moves become 3 and play goes on. The
        // other, lose, is given further down.
        args!.addSteps = 3;
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        Assert.Equal(3, session.GetMovesCount());

        session.SetMoves(0);
        fixture.Rule.SetPreLose();
        fixture.StepUntil(() => fixture.Mode == PlayingMode.PreLoseChecking);
        // The grant reads zero again at the second check, so the three earlier steps are not
        // handed out twice.
        Assert.Equal(0, args.addSteps);
        fixture.Step(5);
        Assert.Equal(PlayingMode.PreLoseChecking, fixture.Mode);
        var failed = 0;
        Project.onLevelFailed.Add(() => failed++);
        args.lose = true;
        fixture.StepUntil(() => !session.isPlaying);
        Assert.Equal(1, failed);
        Assert.Equal(PlayingMode.YouLose, fixture.Broadcast[^1]);
    }

    [Fact]
    public void A_field_without_moves_is_put_off_once_then_shuffled()
    {
        using var fixture = new RuleFixture();
        fixture.Start(RuleFixture.EmptyShippedLevel(1));
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        fixture.Rule.hasMoves = false;
        fixture.Broadcast.Clear();
        fixture.Rule.SetMode(PlayingMode.Matching);
        // The first of the three shuffles is the one put off, so moves come back only after the
        // board has really been shuffled.
        fixture.StepUntil(() => fixture.Broadcast.Count(m => m == PlayingMode.Shuffle) == 3);
        fixture.Rule.hasMoves = true;
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        var folded = fixture.Folded();
        // Shuffle is put off once (back to Gravity), then shuffles and falls again, until a move exists.
        Assert.Equal(
            [PlayingMode.Matching, PlayingMode.Reaction, PlayingMode.Shuffle, PlayingMode.Gravity, PlayingMode.Matching],
            folded.Take(5));
        // Skipping two modes of Turn leaves Shuffle, TargetChecking, ResourceChecking and Wait,
        // the end of the turn in which a move exists again.
        Assert.Equal(Turn.Skip(2), folded.TakeLast(4));
        Assert.True(RuleFixture.Full());
    }

    /// <summary>
    /// At these speeds one frame covers a long stretch of game time, yet the board must fill and no
    /// mode of the turn may be left out.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(99f)]
    public void A_fast_game_still_refills_and_settles(float timeScale)
    {
        using var fixture = new RuleFixture();
        fixture.World.World.Time.TimeScale = timeScale;
        fixture.Start(RuleFixture.EmptyShippedLevel(1));
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait, 600);
        Assert.True(RuleFixture.Full());
        Assert.Equal(Turn, fixture.Folded());
    }

    [Fact]
    public void A_paused_game_holds_the_session_and_a_speed_change_during_gravity_takes_effect()
    {
        using var fixture = new RuleFixture();
        fixture.Start(RuleFixture.EmptyShippedLevel(1));
        fixture.Step(5);
        // Five steps in, the chips are still falling. With time at zero, 300 frames must neither
        // change the mode nor broadcast anything.
        fixture.World.World.Time.TimeScale = 0f;
        fixture.Step(300);
        Assert.Equal(PlayingMode.Gravity, fixture.Mode);
        Assert.Empty(fixture.Broadcast);

        // The speed is raised in the middle of the same fall, without a restart, and must be
        // picked up there.
        fixture.World.World.Time.TimeScale = 99f;
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait, 300);
        Assert.True(RuleFixture.Full());
    }

    [Fact]
    public void More_than_a_hundred_generators_all_refill()
    {
        using var fixture = new RuleFixture();
        fixture.Start(RuleFixture.GeneratorRow(130, 2));
        Assert.Equal(130, fixture.Rule.ChipGenerator!.Generators.Count);
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        Assert.True(RuleFixture.Full());
        Assert.Empty(fixture.World.Errors);
    }

    [Fact]
    public void A_generator_drops_its_planned_colours_first_then_draws_from_its_weights()
    {
        using var fixture = new RuleFixture();
        fixture.Start(RuleFixture.GeneratorRow(1, 3));
        var generator = fixture.Rule.ChipGenerator!.Generators.Single();
        // Filled after Start but before the first step, so that the first chips dropped take these
        // colours.
        generator.ColorQueue.AddRange([ItemColor.Green, ItemColor.Yellow]);
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        Assert.Empty(generator.ColorQueue);
        // The column fills from the bottom, so the first colour lands at height 0 and the second
        // at 1. The third chip finds the queue empty and is drawn from the weights, which allow
        // Red or Blue.
        Assert.Equal(ItemColor.Green, ((IColored)Slot.all[new(0, 0)].chip!).color);
        Assert.Equal(ItemColor.Yellow, ((IColored)Slot.all[new(0, 1)].chip!).color);
        Assert.Contains(((IColored)Slot.all[new(0, 2)].chip!).color, new[] { ItemColor.Red, ItemColor.Blue });
        Assert.False(fixture.Rule.ChipGenerator.IsFallingToGenerator());
    }

    [Fact]
    public void No_chip_is_dropped_while_the_swap_rule_is_swapping()
    {
        using var fixture = new RuleFixture();
        // Loads the default templates in place of the fixture's, so the level gets the real swap
        // rule, whose Swaping flag is under test.
        Content.Load(Match3Templates.Defaults().Select(m => new Content.Item(m.make(), m.path)));
        var session = fixture.Start(RuleFixture.EmptyShippedLevel(1));
        var rule = Assert.IsType<MatchThreeSwapRule>(session.rule);
        // Set before the first step; otherwise the generators could drop chips before the flag
        // holds them back.
        rule.Swaping = true;
        fixture.Step(30);
        Assert.DoesNotContain(Slot.all.Values, s => s.chip is not null);
        rule.Swaping = false;
        fixture.StepUntil(() => rule.mode == PlayingMode.Wait || RuleFixture.Full());
        Assert.Contains(Slot.all.Values, s => s.chip is not null);
    }

    [Fact]
    public void A_new_chip_is_drawn_on_the_interface_layer_for_its_first_three_tenths_of_a_second_even_while_still_falling()
    {
        using var fixture = new RuleFixture();
        // The layer set on the chip's prefab, to which the dropped chip must return.
        var own = Content.GetPrefab<SimpleChip>()!.SceneObject.AddComponent<SpriteRenderer>().SortingLayerID;
        // A column twenty cells high keeps the chip falling for longer than the time it spends on
        // the interface layer.
        fixture.Start(RuleFixture.GeneratorRow(1, 20));
        var top = Slot.all[new(0, 19)];
        fixture.StepUntil(() => top.chip is not null, 10);
        var chip = top.chip!;
        var sprite = Assert.Single(chip.SceneObject.GetComponentsInChildren<SpriteRenderer>(true));
        Assert.Equal("UI", sprite.SortingLayerName);

        var lifted = fixture.World.World.Time.Time;
        // At 0.28 seconds the chip is just short of the limit and still lifted; two more frames
        // take it past 0.3.
        fixture.StepUntil(() => fixture.World.World.Time.Time >= lifted + 0.28, 60);
        Assert.Equal("UI", sprite.SortingLayerName);
        fixture.Step(2);
        // Being in motion above the lowest cell shows that the elapsed time, not a landing,
        // brought the layer back.
        Assert.True(chip.velocity > 0f && chip.slot!.position.y > 0, "the chip landed before the layer's time ran out");
        Assert.Equal(own, sprite.SortingLayerID);
    }
}
