/*
 * Tests the tap rule on small drawn boards: what a tap on a group, a lone chip, a bomb or empty
 * space does, and how groups are found, sized and given new chips. A press goes through Control
 * and switches the mode to Matching at once, while hits, bombs and mixes play out over the frames
 * stepped afterwards, so most tests press, step or wait until Matching is false, and then compare
 * the picture. Slot y counts up from the bottom row, so Press(0, 0) taps the lower left cell.
 * Settings that need templates are filled in by the set-up callback, before the rule is emitted.
 */
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Rules;

public class ClickRuleTests
{
    [Fact]
    public void A_tapped_pair_is_hit_and_spends_a_move_without_a_bomb()
    {
        // The combination keeps its default minimums, which a pair does not meet, so the chips are
        // hit and no bomb appears.
        using var f = new ClickFixture(10, (rule, find) => rule.combinations.Add(new MatchClickRule.Combination { bomb = find("LineBomb") }),
            "GBY",
            "RRB");
        f.Press(0, 0);
        Assert.Equal(PlayingMode.Matching, f.Rule.mode);
        Assert.True(f.Rule.Matching);
        f.World.Until("the tap resolves", () => !f.Rule.Matching, 60);
        Assert.Equal(9, f.Session.GetMovesCount());
        // The hit cells stay empty with the upper row still in place: falling is not part of the
        // tap.
        Assert.Equal(["GBY", "..B"], f.Picture());
    }

    [Fact]
    public void A_pair_makes_a_bomb_when_a_combination_of_two_fits()
    {
        // A horizontal pair spans one column step and no row step, hence minHCount 1 and minVCount
        // 0.
        using var f = new ClickFixture(10, (rule, find) => rule.combinations.Add(new MatchClickRule.Combination { bomb = find("LineBomb"), minCount = 2, minHCount = 1, minVCount = 0 }),
            "GBY",
            "RRB");
        // The right chip of the pair is tapped, and the bomb appears in that cell, not in the
        // first cell of the group.
        f.Press(1, 0);
        f.World.Until("the tap resolves", () => !f.Rule.Matching, 60);
        Assert.Equal(["GBY", ".*B"], f.Picture());
    }

    [Fact]
    public void A_lone_chip_raises_no_matches_and_spends_nothing()
    {
        using var f = new ClickFixture(10, null,
            "GBY",
            "RYB");
        // The red chip at (0, 0) touches only green and yellow, so the tap raises the event once
        // and the mode never leaves Wait.
        var lone = 0;
        Project.onNoMatchesClick.Add(() => lone++);
        f.Press(0, 0);
        f.Step(30);
        Assert.Equal(1, lone);
        Assert.Equal(10, f.Session.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, f.Rule.mode);
    }

    /// <summary>
    /// Each case breaks one condition and keeps the other: moves but the wrong mode, then the right
    /// mode but no moves.
    /// </summary>
    [Theory]
    [InlineData(PlayingMode.Gravity, 10)]
    [InlineData(PlayingMode.Wait, 0)]
    public void No_tap_is_taken_outside_wait_or_without_moves(PlayingMode mode, int moves)
    {
        using var f = new ClickFixture(moves, null,
            "GBY",
            "RRB");
        f.Rule.mode = mode;
        f.Press(0, 0);
        f.Step(30);
        Assert.Equal(moves, f.Session.GetMovesCount());
        Assert.Equal(["GBY", "RRB"], f.Picture());
    }

    [Fact]
    public void A_tap_on_empty_space_does_nothing()
    {
        using var f = new ClickFixture(10, null, "RR");
        // The point lies far outside the one-row board, so no slot is hit; the red pair would have
        // answered a tap.
        f.Rule.Control(true, true, false, new System.Numerics.Vector2(50f, 50f));
        f.Step(10);
        Assert.Equal(PlayingMode.Wait, f.Rule.mode);
        Assert.Equal(10, f.Session.GetMovesCount());
    }

    // Groups as drawn cells: a column of three spans 2 rows and 0 columns.
    [Theory]
    [InlineData(new[] { "RRRRRR" }, 4, 1, 1, false, false)]
    [InlineData(new[] { "R", "R", "R", "R", "R" }, 4, 1, 1, true, false)]
    [InlineData(new[] { "RR", "RR" }, 4, 1, 1, false, true)]
    [InlineData(new[] { "RR", "RR" }, 4, 1, 0, true, true)]
    [InlineData(new[] { "RR", "RR" }, 4, 1, 0, false, false)]
    [InlineData(new[] { "RRR", "R.." }, 4, 0, 1, false, true)]
    [InlineData(new[] { "RRR", "R.." }, 4, 0, 1, true, false)]
    [InlineData(new[] { "RR", "R." }, 4, 1, 1, false, false)]
    public void A_combination_fits_by_count_extents_and_orientation(string[] rows, int minCount, int minV, int minH, bool vert, bool fits)
    {
        using var f = new ClickFixture(10, null, rows);
        // The whole board is passed as one group, so the drawing must hold nothing else. Empty
        // slots have a null chip, which OfType drops.
        var contents = Slot.all.Values.Select(s => s.chip).OfType<ISlotContent>().ToList();
        // The 2 by 2 square always has four chips and extents of 1 and 1: with minimums of 1 row
        // and 0 columns it fits when vert is set and fails when it is not. The last drawing fails
        // on count alone, having three chips where four are needed.
        var combination = new MatchClickRule.Combination { minCount = minCount, minVCount = minV, minHCount = minH, vert = vert };
        Assert.Equal(fits, combination.IsSuitable(contents));
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(9, 3)]
    public void The_group_tier_is_the_largest_threshold_reached_later_of_equals(int size, int tier)
    {
        var rule = new MatchClickRule();
        // Tiers are list indexes: size 4 reaches only the 2 and gives 0, size 5 reaches both fives
        // and gives the later index 2, size 9 gives 3, and size 1 reaches nothing and gives -1.
        foreach (var count in new[] { 2, 5, 5, 8 })
        {
            rule.groupSettings.Add(new MatchClickRule.GroupSettings { count = count });
        }
        Assert.Equal(tier, rule.GetGroupIdByCount(size));
    }

    [Fact]
    public void A_done_chip_by_a_rule_index_out_of_range_is_none()
    {
        // Both chips of the rule are the same bomb, so the result does not depend on which of the
        // two is picked.
        using var f = new ClickFixture(10, (rule, find) => rule.selectChipRules.Add(new MatchClickRule.SelectChipRule { chip1 = find("LineBomb"), chip2 = find("LineBomb") }), "RR");
        // The list holds a single rule, so index 3 is past its end and must give null, not an
        // exception; index 0 then shows that the same settings work.
        var settings = new MatchClickRule.GroupSettings { doneChipSelector = new MatchClickRule.ChipSelectInfo { useRule = true, ruleId = 3 } };
        Assert.Null(f.Rule.GetDoneChip(settings));
        settings.doneChipSelector.ruleId = 0;
        Assert.Equal("LineBomb", f.Rule.GetDoneChip(settings)!.Name);
    }

    [Fact]
    public void Groups_are_reskinned_by_tier_and_chips_already_fitting_are_left_alone()
    {
        using var f = new ClickFixture(10, (rule, find) =>
        {
            rule.defaultGroupChipTemplate = find("Lone");
            rule.groupSettings.Add(new MatchClickRule.GroupSettings { count = 2, previewTemplate = find("Preview") });
            rule.groupSettings.Add(new MatchClickRule.GroupSettings { count = 3, previewTemplate = find("BigPreview") });
        },
            "GBB",
            "RRB");
        // The three blues reach the second tier and get BigPreview, the two reds get Preview, and
        // the single green stays a SimpleChip even though the default template is Lone.
        f.Rule.RefreshColoredGroups();
        // A lone plain chip already is what a single shows.
        Assert.Equal(["Gbb", "rrb"], f.Picture());
        Assert.Equal("BigPreview", f[2, 0].chip!.Name);
        Assert.Equal("Preview", f[0, 0].chip!.Name);
        Assert.Equal("SimpleChip", f[0, 1].chip!.Name);
        var kept = f[2, 0].chip;
        f.Rule.RefreshColoredGroups();
        // The same instance must survive a second refresh; a chip replaced by an equal one would
        // pass a check by name.
        Assert.Same(kept, f[2, 0].chip);
    }

    [Fact]
    public void A_bomb_with_no_listed_partner_goes_off_alone_for_a_move()
    {
        using var f = new ClickFixture(10, null,
            "GB",
            "*R");
        // No mixes are listed, so the neighbours do not matter. After five frames the bomb is gone
        // and the move spent, but the mode is still Matching.
        f.Press(0, 0);
        f.Step(5);
        Assert.Equal(9, f.Session.GetMovesCount());
        Assert.Equal(PlayingMode.Matching, f.Rule.mode);
        Assert.Equal('.', f.Picture()[1][0]);
    }

    [Fact]
    public void A_bomb_next_to_its_mix_partner_pulls_it_for_a_fifth_of_a_second_and_mixes()
    {
        using var f = new ClickFixture(10, null,
            "GB",
            "*M");
        // The rule has already been emitted here, so the row is added to the live rule with
        // prefabs looked up in the content, not through the set-up callback.
        f.Rule.bombMixes.Add(new BombMix
        {
            firstBomb = Content.GetPrefab<IChip>(c => c.Name == "LineBomb"),
            secondBomb = Content.GetPrefab<IChip>(c => c.Name == "CrossBomb"),
            mix = Content.GetPrefab<IChipMix>(c => c.Name == "TestMix"),
        });
        // The list is static and keeps pairs from earlier tests, so it must be emptied before the
        // press.
        TestMix.made.Clear();
        var partner = f[1, 0].chip!;
        var from = partner.Transform.Position;
        f.Press(0, 0);
        // The move is spent on the press itself, before the pull has begun.
        Assert.Equal(9, f.Session.GetMovesCount());
        // Six frames fall within the pull, so the partner has moved but no mix exists; eight more
        // take it past the end.
        f.Step(6);
        Assert.NotEqual(from, partner.Transform.Position);
        Assert.Empty(TestMix.made);
        f.Step(8);
        // The pulled partner comes first and the tapped bomb second, although the row lists them
        // the other way round.
        Assert.Equal([("CrossBomb", "LineBomb")], TestMix.made);
        f.World.Until("the mix ends", () => !f.Rule.Matching, 60);
    }

    // Rows without a mix are passed over, a row pairs its bombs in either order, and of two partners alike the one
    // on the first side (right, then top) is pulled.
    [Fact]
    public void A_bomb_mixes_by_the_first_row_with_a_mix_and_pulls_the_partner_on_the_first_side()
    {
        using var f = new ClickFixture(10, null,
            "MB",
            "*M");
        var line = Content.GetPrefab<IChip>(c => c.Name == "LineBomb");
        var cross = Content.GetPrefab<IChip>(c => c.Name == "CrossBomb");
        // This row matches the pair but has no mix; if it were taken, nothing would be recorded in
        // made.
        f.Rule.bombMixes.Add(new BombMix { firstBomb = line, secondBomb = cross });
        // The tapped line bomb stands second in this row, which shows that a row matches in either
        // order.
        f.Rule.bombMixes.Add(new BombMix { firstBomb = cross, secondBomb = line, mix = Content.GetPrefab<IChipMix>(c => c.Name == "TestMix") });
        TestMix.made.Clear();
        var right = f[1, 0].chip!;
        var top = f[0, 1].chip!;
        var (rightFrom, topFrom) = (right.Transform.Position, top.Transform.Position);
        f.Press(0, 0);
        f.Step(6);
        // Only the right partner may move: the bomb above is of the same kind and would suit the
        // row just as well.
        Assert.NotEqual(rightFrom, right.Transform.Position);
        Assert.Equal(topFrom, top.Transform.Position);
        f.Step(8);
        Assert.Equal([("CrossBomb", "LineBomb")], TestMix.made);
        f.World.Until("the mix ends", () => !f.Rule.Matching, 60);
    }

    /// <summary>
    /// In the first board equal colours touch only at corners, which is no move. The others add a
    /// bomb, a vertical red pair, and a universal chip below a red one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "RG", "GR" }, false)]
    [InlineData(new[] { "RG", "G*" }, true)]
    [InlineData(new[] { "RG", "RB" }, true)]
    [InlineData(new[] { "RG", "UB" }, true)]
    public void A_move_exists_with_touching_colours_or_any_bomb(string[] rows, bool moves)
    {
        using var f = new ClickFixture(10, null, rows);
        Assert.Equal(moves, f.Rule.IsThereAnyMoves());
        // This answer is false even on the boards that have moves, so it cannot stand in for
        // IsThereAnyMoves.
        Assert.False(f.Rule.IsThereAnySolutions());
    }

    [Fact]
    public void Find_moves_lists_every_group_of_two_or_more_once()
    {
        using var f = new ClickFixture(10, null,
            "RRG",
            "BRG",
            "BYP");
        // The groups are three reds in an L, two greens and two blues; yellow and purple stand
        // alone and are left out. Sorting the sizes keeps the check free of search order.
        var groups = MatchClickRule.FindMoves().Select(g => g.Count).OrderBy(n => n).ToArray();
        Assert.Equal([2, 2, 3], groups);
    }

    [Fact]
    public void Groups_found_again_on_a_changed_board_hold_only_that_board_s_chips()
    {
        using var f = new ClickFixture(10, null,
            "RRG",
            "RBG",
            "BBY");
        // Both lists are passed to two searches in a row, so anything the second one failed to
        // clear would show up in its result.
        var groups = new List<List<ISlotContent>>();
        var singles = new List<ISlotContent>();
        f.Rule.FindColoredGroups(groups, singles);
        Assert.Equal(["0,0 1,0 1,1", "0,1 0,2 1,2", "2,1 2,2"], Cells(groups));

        // The red group loses a chip and the greens are split: fewer, smaller groups, in lists used before.
        ISlotContent.Repaint(f[1, 2].chip!, ItemColor.Yellow);
        ISlotContent.Repaint(f[2, 2].chip!, ItemColor.Purple);
        f.Rule.FindColoredGroups(groups, singles);
        Assert.Equal(["0,0 1,0 1,1", "0,1 0,2"], Cells(groups));
        // The singles are the repainted yellow and purple, the green cut off from its pair, and
        // the corner yellow. The corner was already single before, so a list that was only added
        // to would hold five.
        Assert.Equal(4, singles.Count);

        // Sorts the cells within each group and then the groups, longest text first, so that the
        // comparison does not depend on the order in which the search visits the board.
        static string[] Cells(List<List<ISlotContent>> groups) =>
        [
            .. groups.Select(g => string.Join(' ', g.Select(c => c.slot!.position).OrderBy(p => p.x).ThenBy(p => p.y).Select(p => $"{p.x},{p.y}")))
                .OrderByDescending(cells => cells.Length).ThenBy(cells => cells, StringComparer.Ordinal),
        ];
    }

    [Fact]
    public void Re_skinning_a_board_whose_groups_already_fit_and_hiding_the_helpers_allocate_nothing()
    {
        using var f = new ClickFixture(10, (rule, find) =>
        {
            rule.defaultGroupChipTemplate = find("Lone");
            rule.groupSettings.Add(new MatchClickRule.GroupSettings { count = 2, previewTemplate = find("Preview") });
        },
            "GBB",
            "RRB",
            "YPG");
        // The first refresh puts the preview chips in place, and hiding the helpers once completes
        // the warm-up; only the repeat calls below are measured.
        f.Rule.RefreshColoredGroups();
        MatchClickRule.HideHelpers();
        // Building the picture allocates, so it is taken before the measurement starts and
        // compared after it ends.
        var picture = f.Picture();

        long before = ThreadAllocations.Start();
        MatchClickRule.HideHelpers();
        f.Rule.RefreshColoredGroups();
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(picture, f.Picture());
    }

    [Fact]
    public void Every_matching_after_a_tap_waits_a_tenth_of_a_second_once_the_tap_is_over()
    {
        using var f = new ClickFixture(10, null,
            "GGY",
            "RRB");
        // Taps a cell, runs the matching mode by hand and returns how many frames its wait lasts
        // after the tap has finished. The mode must first yield a wait and then Gravity.
        int QuietFrames(int x, int y)
        {
            f.Rule.mode = PlayingMode.Wait;
            f.Press(x, y);
            Assert.True(f.Rule.Matching);
            var step = f.Rule.SessionModes(PlayingMode.Matching);
            Assert.True(step.MoveNext());
            var wait = Assert.IsAssignableFrom<CustomWait>(step.Current);
            var frames = 0;
            // The guard ends the loop after 300 frames if the wait never does.
            for (var guard = 0; wait.KeepWaiting && guard < 300; guard++)
            {
                f.Step();
                // Frames in which the tap is still resolving count as 0, so the length of the hit
                // animation does not affect the result.
                frames += f.Rule.Matching ? 0 : 1;
            }
            Assert.True(step.MoveNext());
            Assert.Equal(PlayingMode.Gravity, step.Current);
            return frames;
        }

        // The red pair is tapped first and the green pair in the upper row second. Equal counts
        // show that the delay starts afresh for each tap and is not used up by the first.
        var first = QuietFrames(0, 0);
        Assert.InRange(first, 5, 8);
        Assert.Equal(first, QuietFrames(0, 1));
    }
}
