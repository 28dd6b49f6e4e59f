/*
 * Plays swaps, drags, taps, shuffles and hints against the rule and checks what they cost and
 * leave behind. A swap or double tap starts at once but ends over later frames, so a test calls
 * SwapByPlayer or Control, steps until Swaping or DoubleClicked clears, and then reads the board,
 * the moves left and the mode. Where the bomb made by a match matters, the test starts the
 * Matching step itself. Pointer positions are cell coordinates times 0.7, the fixture's distance
 * between slots.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Rules;

public class SwapRuleTests
{
    [Fact]
    public void A_swap_that_makes_no_match_goes_back_and_costs_no_move()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RGBY",
            "BYGB");
        var before = f.Picture();
        var successes = 0;
        Project.onSwapSuccess.Add(() => successes++);
        f.Rule.SwapByPlayer(f[0, 1], f[1, 1]);
        Assert.True(f.Rule.Swaping);
        f.StepWhile(() => f.Rule.Swaping);
        Assert.Equal(before, f.Picture());
        Assert.Equal(10, f.Session.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, f.Rule.mode);
        Assert.Equal(0, successes);
        // The chip has to be back in place on screen too, not just in the slot's data.
        Assert.Equal(f[0, 1].Transform.Position, f[0, 1].chip!.Transform.Position);
    }

    [Fact]
    public void A_swap_that_makes_a_match_spends_a_move_and_asks_for_matching()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RRGR",
            "BYRB");
        // The green at (2, 1) trades places with the red below it, which turns the row y = 1 into
        // RRRR.
        f.Rule.SwapByPlayer(f[2, 1], f[2, 0]);
        f.StepWhile(() => f.Rule.Swaping);
        Assert.Equal(9, f.Session.GetMovesCount());
        Assert.Equal(PlayingMode.Matching, f.Rule.mode);
        Assert.Equal(1, f.Session.swapEvent);
        Assert.Equal([f[2, 1], f[2, 0]], MatchThreeSwapRule.lastSwaped);
    }

    /// <summary>
    /// One case waits but has no moves, the other has a move but is in Gravity, so each condition
    /// is tested alone. The swap itself would make a line of four, so the refusal is not for want
    /// of a match.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_swap_starts_without_moves_or_outside_wait(int moves)
    {
        using var f = new SwapFixture(1, moves,
            "GBYP",
            "RRGR",
            "BYRB");
        if (moves > 0)
        {
            f.Rule.mode = PlayingMode.Gravity;
        }
        f.Rule.SwapByPlayer(f[2, 1], f[2, 0]);
        Assert.False(f.Rule.Swaping);
        // These frames give a swap that started late the time to spend a move.
        f.Step(30);
        Assert.Equal(moves, f.Session.GetMovesCount());
    }

    [Fact]
    public void A_line_of_four_made_by_a_swap_puts_its_bomb_in_the_swapped_cell()
    {
        using var f = new SwapFixture(1, 10,
            "GBYPG",
            "RRGRY",
            "BYRBP");
        f.Rule.SwapByPlayer(f[2, 1], f[2, 0]);
        f.StepWhile(() => f.Rule.Swaping);
        f.Rule.mode = PlayingMode.Matching;
        f.Rule.StartRoutine(f.Rule.SessionModes(PlayingMode.Matching));
        f.Step(20);
        // The bomb stands at x = 2, where the red arrived. The gaps show that only the matching
        // step has run and nothing has fallen yet.
        Assert.Equal("..L.Y", f.Picture()[1]);
        Assert.Equal(f.Rule.matchDate, f[2, 1].chip!.birthDate);
    }

    /// <summary>
    /// The red moved to (1, 1) ends a column of three and starts a row of three, so 3 + 3 - 1 = 5
    /// chips call for the cross bomb.
    /// </summary>
    [Fact]
    public void A_T_shape_puts_its_cross_bomb_at_the_crossing()
    {
        using var f = new SwapFixture(1, 10,
            "GRBY",
            "BRYG",
            "RGRR",
            "YBGP");
        f.Rule.SwapByPlayer(f[0, 1], f[1, 1]);
        f.StepWhile(() => f.Rule.Swaping);
        f.Rule.mode = PlayingMode.Matching;
        f.Rule.StartRoutine(f.Rule.SessionModes(PlayingMode.Matching));
        f.Step(20);
        Assert.IsType<CrossTestBomb>(f[1, 1].chip);
    }

    /// <summary>
    /// Neither chip makes a match in its new cell, so the move is spent on the bomb going off.
    /// </summary>
    [Fact]
    public void A_swap_moving_a_double_tap_bomb_sets_it_off()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "R*GB",
            "BYRG");
        var bomb = (TapBomb)f[1, 1].chip!;
        f.Rule.SwapByPlayer(f[1, 1], f[2, 1]);
        f.StepWhile(() => f.Rule.Swaping);
        Assert.Equal(1, bomb.taps);
        Assert.Equal(9, f.Session.GetMovesCount());
    }

    /// <summary>
    /// Both entries name the same two bombs in opposite order and share one key, so the table keeps
    /// a single entry, the first. FindMix is asked in the reverse order of the key to show that
    /// order does not matter.
    /// </summary>
    [Fact]
    public void The_mix_table_keeps_the_earliest_entry_for_each_pair()
    {
        using var f = new SwapFixture(1, 10, "RG");
        var line = Content.GetPrefab<IChip>("LineBomb")!;
        var cross = Content.GetPrefab<IChip>("CrossBomb")!;
        var first = new BombMix { firstBomb = line, secondBomb = cross };
        var second = new BombMix { firstBomb = cross, secondBomb = line };
        f.Rule.bombMixes.AddRange([first, second]);
        f.Rule.SessionStart();
        Assert.Same(first, f.Rule.BombMixesDictionary[new Pair<string>("LineBomb", "CrossBomb")]);
        Assert.Same(first, f.Rule.FindMix(Content.Emit(cross), Content.Emit(line)));
        Assert.Single(f.Rule.BombMixesDictionary);
    }

    /// <summary>
    /// Half a cell is 0.35. The first drag is 0.2 long and does nothing; the second is about 0.51
    /// long and mostly downwards, so (2, 1) swaps with (2, 0) and makes a line of four.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.2f, false)]
    [InlineData(0.1f, -0.5f, true)]
    public void A_drag_longer_than_half_a_cell_swaps_towards_its_side(float dx, float dy, bool swaps)
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RRGR",
            "BYRB");
        var start = new System.Numerics.Vector2(2 * 0.7f, 0.7f);
        f.Rule.Control(true, true, false, start);
        f.Rule.Control(false, true, false, start + new System.Numerics.Vector2(dx, dy));
        Assert.Equal(swaps, f.Rule.Swaping);
        f.StepWhile(() => f.Rule.Swaping);
        Assert.Equal(swaps ? 9 : 10, f.Session.GetMovesCount());
    }

    /// <summary>
    /// Press, release, then press on the cell below: the swap starts on the second press, without
    /// waiting for its release.
    /// </summary>
    [Fact]
    public void Tapping_a_chip_then_a_neighbour_swaps_them()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RRGR",
            "BYRB");
        f.Rule.Control(true, true, false, new System.Numerics.Vector2(2 * 0.7f, 0.7f));
        f.Rule.Control(false, false, false, new System.Numerics.Vector2(2 * 0.7f, 0.7f));
        f.Rule.Control(true, true, false, new System.Numerics.Vector2(2 * 0.7f, 0f));
        Assert.True(f.Rule.Swaping);
        f.StepWhile(() => f.Rule.Swaping);
        Assert.Equal("RRRR", f.Picture()[1]);
    }

    [Fact]
    public void A_dead_board_shuffles_into_one_with_a_move_and_no_ready_match()
    {
        using var f = new SwapFixture(4, 10,
            "RGBY",
            "BYRG",
            "GRYB",
            "YBGR");
        Assert.False(f.Rule.IsThereAnyMoves());
        var before = f.Picture();
        Assert.True(f.Rule.Shuffle(true));
        Assert.NotEqual(before, f.Picture());
        Assert.True(f.Rule.IsThereAnyMoves());
        Assert.False(f.Rule.IsThereAnySolutions());
        // Sorting the letters of both boards shows that the shuffle only moves chips and neither
        // adds, removes nor recolours any.
        Assert.Equal(before.SelectMany(r => r).Order(), f.Picture().SelectMany(r => r).Order());
    }

    [Fact]
    public void Two_quick_taps_on_a_bomb_fire_it_once_and_spend_a_move_when_it_is_gone()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "R*GB",
            "BYRG");
        var bomb = (TapBomb)f[1, 1].chip!;
        var at = new System.Numerics.Vector2(0.7f, 0.7f);
        f.Rule.Control(true, true, false, at);
        f.Rule.Control(false, false, false, at);
        // No frame passes between the taps, so they count as quick, and the bomb fires on this
        // second press.
        f.Rule.Control(true, true, false, at);
        Assert.Equal(1, bomb.taps);
        Assert.True(f.Rule.DoubleClicked);
        f.Rule.Control(false, false, false, at);
        // A third press while DoubleClicked is set must not fire the bomb again.
        f.Rule.Control(true, true, false, at);
        Assert.Equal(1, bomb.taps);
        f.StepWhile(() => f.Rule.DoubleClicked);
        Assert.Equal(9, f.Session.GetMovesCount());
        Assert.Equal(PlayingMode.Matching, f.Rule.mode);
    }

    /// <summary>
    /// LineBomb does not implement IDoubleClicked, so the same taps that fire a TapBomb leave the
    /// board waiting and cost nothing.
    /// </summary>
    [Fact]
    public void Two_quick_taps_on_a_bomb_without_a_double_tap_action_are_refused()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RLGB",
            "BYRG");
        Assert.False(f.Rule.CheckSlot(f[1, 1]));
        var at = new System.Numerics.Vector2(0.7f, 0.7f);
        f.Rule.Control(true, true, false, at);
        f.Rule.Control(false, false, false, at);
        f.Rule.Control(true, true, false, at);
        Assert.False(f.Rule.DoubleClicked);
        Assert.Equal(10, f.Session.GetMovesCount());
    }

    [Theory]
    [InlineData(false, false, 4)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void The_hint_flashes_the_chips_of_the_best_move_after_the_delay_unless_a_tutorial_shows_or_hints_are_off(
        bool tutorial, bool hintsOff, int flashing)
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RRGR",
            "BYRB");
        f.Session.Tutorial = tutorial;
        f.Session.settings.showHints = !hintsOff;
        f.Rule.hint_delay = 0.5f;
        f.Rule.StartRoutine(f.Rule.ShowHint());
        // Ten frames are fewer than the delay of 0.5 needs, so no chip may flash yet.
        f.Step(10);
        Assert.Empty(f.Rule.Hinted);
        f.Step(40);
        // Four chips flash because the best move lines up four reds in the row y = 1.
        Assert.Equal(flashing, f.Rule.Hinted.Count);
        // The hint leaves no handler behind on this event, where one would pile up with each hint
        // shown.
        Assert.Equal(0, Project.onPlayingModeChanged.Count);
    }

    /// <summary>
    /// The choice is worked out first from the full list, then IsThereAnyMoves runs before the
    /// hint, which must still flash the same chips in the same order. On the last board the move is
    /// a tap, so the hint is the bomb alone.
    /// </summary>
    [Theory]
    [InlineData("GBYP|RRGR|BYRB")]
    [InlineData("GBYPG|RRGRY|BYRBP|PGBYG")]
    [InlineData("RGRRB|BRGBY|YBRGB|RGYRR")]
    [InlineData("RGB|GB*|BRG")]
    public void The_flashed_hint_is_the_choice_among_all_the_moves_found(string rows)
    {
        using var f = new SwapFixture(1, 10, rows.Split('|'));
        var expected = MatchThreeSwapRule.ChooseHint(f.Rule.FindMoves())!.solution!.contents.OfType<IChip>().ToList();
        f.Rule.hint_delay = 0.1f;
        Assert.True(f.Rule.IsThereAnyMoves());
        f.Rule.StartRoutine(f.Rule.ShowHint());
        f.Step(20);
        Assert.Equal(expected, f.Rule.Hinted.Select(h => h.Chip!).ToList());
    }

    [Fact]
    public void The_hint_stops_flashing_once_the_level_stops_waiting()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RRGR",
            "BYRB");
        f.Rule.hint_delay = 0.5f;
        f.Rule.StartRoutine(f.Rule.ShowHint());
        f.Step(40);
        Assert.Equal(4, f.Rule.Hinted.Count);
        // Leaving Wait has to clear the hint within a single frame, since the chips it marks may
        // be about to go.
        f.Rule.SetMode(PlayingMode.Matching);
        f.Step(1);
        Assert.Empty(f.Rule.Hinted);
    }

    [Fact]
    public void No_hint_shows_when_the_player_acts_before_the_delay()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RRGR",
            "BYRB");
        f.Rule.hint_delay = 0.5f;
        f.Rule.StartRoutine(f.Rule.ShowHint());
        f.Step(5);
        f.Rule.SetMode(PlayingMode.Matching);
        // In all 65 frames pass, more than the 50 after which the hint shows in the test above, so
        // the change of mode is what stops it.
        f.Step(60);
        Assert.Empty(f.Rule.Hinted);
    }
}
