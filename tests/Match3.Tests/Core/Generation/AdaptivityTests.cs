/*
 * Tests the planner that chooses the colours generators will drop, and the chip generator that
 * holds it. A typical test builds a field, takes a planner already told that falling began, calls
 * MakeGenerationQueue and inspects the generators' ColorQueue or the planner's own counters. The
 * planner plans at most once per mode change, so the sequence of PlayModeChange calls is part of
 * what is tested. Later tests cover the sideways falls it removes from the physics and restores on
 * the next change, and repeatability under a fixed seed.
 */
using Adaptivity;
using Korvel.GameCore;

namespace Match3.Tests.Core.Generation;

public class AdaptivityTests
{
    // Two chips in the middle column fall one cell each: the generator's column has three cells to fill.
    private static readonly string[] Column = [".", "r", "g", ".", "."];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chip_generator_has_a_planner_only_when_the_level_turns_adaptation_on(bool on)
    {
        using var field = new AdaptivityFixture(Column);
        // The fixture switches adaptation on, so the flag is overwritten after it is built and
        // before the chip generator reads it.
        field.Design.UseAdaptivity = on;
        var generator = new ChipGenerator(field.Rule);
        Assert.Equal(on, generator.Adaptivity is not null);
        // A generator registered at set-up gets room in its queue for a plan of the whole field.
        var column = field.Generators[0];
        // Dropping the spare room first means that any capacity seen below comes from
        // RegisterGenerator: at least 5 for this five-cell field, or still 0 with adaptation off.
        column.ColorQueue.Capacity = 0;
        generator.RegisterGenerator(column);
        Assert.Equal(on, column.ColorQueue.Capacity >= Column.Length);
        generator.Close();
        Assert.True(generator.Adaptivity?.IsClosed ?? true);
    }

    [Fact]
    public void A_plan_fills_each_generators_queue_deepest_cell_first_without_a_line()
    {
        using var field = new AdaptivityFixture([".", "r", "g", ".", "."]);
        var planner = field.Planner();
        planner.MakeGenerationQueue(field.Generators);
        var queue = field.Generators[0].ColorQueue;
        Assert.Equal(3, queue.Count);
        // Landed, the column reads bottom up: r g then the queue in order; no three of one colour touch.
        var column = new List<ItemColor> { ItemColor.Red, ItemColor.Green };
        column.AddRange(queue);
        for (var i = 2; i < column.Count; i++)
        {
            Assert.False(column[i] == column[i - 1] && column[i] == column[i - 2], string.Join(",", column));
        }
        // The chips fall two cells: one calculation after each step that moved something.
        Assert.Equal(2, planner.LastComboCalculations);
    }

    /// <summary>
    /// Each row gives a name for the failure message, the field, and one letter per colour already
    /// queued at the first generator.
    /// </summary>
    public static TheoryData<string, string[], string> NoPlanFields() => new()
    {
        // Every generator slot holds a chip.
        { "full", ["rg", "gr", "..", "rr"], "" },
        // The generator's cell is free but nothing on the field falls, so nothing is marked.
        { "still", [".", "r", "g", "b"], "" },
        // A queue left from the last plan is still being dropped.
        { "queued", [".", "r", "."], "b" },
    };

    [Theory]
    [MemberData(nameof(NoPlanFields))]
    public void No_plan_is_made_when_nothing_will_be_generated_or_a_queue_is_still_dropping(string name, string[] rows, string queued)
    {
        using var field = new AdaptivityFixture(rows);
        foreach (var letter in queued)
        {
            // The letter itself is ignored: a blue is queued for each, so only the length of the
            // text matters.
            field.Generators[0].ColorQueue.Add(ItemColor.Blue);
        }
        var planner = field.Planner();
        planner.MakeGenerationQueue(field.Generators);
        // Zero calculations show that the planner gave up before searching, and the queues must be
        // exactly as long as they were.
        Assert.Equal(0, planner.LastComboCalculations);
        Assert.True(field.Generators.All(g => g.ColorQueue.Count == (g == field.Generators[0] ? queued.Length : 0)), name);
    }

    [Fact]
    public void A_plan_is_made_once_per_change_of_playing_mode_and_never_outside_gravity()
    {
        using var field = new AdaptivityFixture(Column);
        var planner = field.Planner();
        planner.MakeGenerationQueue(field.Generators);
        var first = field.Generators[0].ColorQueue.ToList();
        field.Generators[0].ColorQueue.Clear();
        // Still the same falling phase, so the emptied queue must not be refilled.
        planner.MakeGenerationQueue(field.Generators);
        Assert.Empty(field.Generators[0].ColorQueue);

        planner.PlayModeChange(PlayingMode.Matching);
        field.Rule.mode = PlayingMode.Matching;
        // Outside gravity the call does more than skip planning: the colours put back here must be
        // gone after it.
        field.Generators[0].ColorQueue.AddRange(first);
        planner.MakeGenerationQueue(field.Generators);
        Assert.Empty(field.Generators[0].ColorQueue);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Complexity_one_always_takes_the_complexity_list_and_zero_the_other(float complexity, bool complexityList)
    {
        // Ten seeds check that at either end of the range the choice does not depend on the random
        // draws.
        for (var seed = 1; seed <= 10; seed++)
        {
            var design = new LevelDesign
            {
                AdaptivityComplexity = complexity,
                AdaptivityCombosQueue = [AdaptivityFixture.Combo(ComboType.ThreeCombo, probability: 0f)],
                AdaptivityCombosComplexityQueue = [AdaptivityFixture.Combo(ComboType.FourCombo, probability: 0f)],
            };
            using var field = new AdaptivityFixture(Column, design, seed);
            var planner = field.Planner();
            planner.MakeGenerationQueue(field.Generators);
            Assert.Same(complexityList ? planner.ComplexityCombosQueue : planner.CombosQueue, planner.LastChosenCombos);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void With_fall_bounds_zero_no_line_is_planted_after_the_second_matching_phase(int matchings, bool planted)
    {
        var design = new LevelDesign { AdaptivityCombosQueue = [AdaptivityFixture.Combo(ComboType.LineCombo, lines: 3)] };
        using var field = new AdaptivityFixture(Column, design);
        // Built by hand rather than through Planner, so that the matching phases can be put
        // between waiting and falling.
        var planner = new global::Adaptivity.Adaptivity(field.Design);
        planner.PlayModeChange(PlayingMode.Wait);
        for (var i = 0; i < matchings; i++)
        {
            planner.PlayModeChange(PlayingMode.Matching);
        }
        planner.PlayModeChange(PlayingMode.Gravity);
        planner.MakeGenerationQueue(field.Generators);
        // The count starts at -1 and each matching phase adds one, so 0, 1, 2 and 3 phases give
        // -1, 0, 1 and 2. A line is planted while the count does not exceed the cap of 0, which
        // holds for the first two.
        Assert.Equal((0, matchings - 1), (planner.MaxFalls, planner.FallCount));
        var queue = field.Generators[0].ColorQueue;
        Assert.Equal(3, queue.Count);
        // A planted vertical line of three fills all three free cells with one colour; an ordinary
        // plan avoids three alike in a row, so it shows at least two.
        Assert.Equal(planted, queue.Distinct().Count() == 1);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(1, 3)]
    [InlineData(4, 4)]
    public void Fall_bounds_draw_the_cap_from_the_start_inclusive_to_the_end_exclusive(int start, int end)
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            using var field = new AdaptivityFixture(Column, new LevelDesign { AdaptivityStartFalls = start, AdaptivityEndFalls = end }, seed);
            var planner = field.Planner();
            // The cap is already drawn by the time Planner returns; no plan is needed to read it.
            seen.Add(planner.MaxFalls);
        }
        // Bounds 2 and 5 give 2, 3 and 4; equal bounds such as 4 and 4 leave an empty range and
        // give the start itself.
        Assert.Equal(end > start ? Enumerable.Range(start, end - start) : [start], seen.Order());
    }

    [Fact]
    public void Pink_chips_count_as_colourless_so_their_colour_is_not_avoided_beside_them()
    {
        // Collects the first planned colour over many seeds. Were pink avoided like other colours,
        // the cell above the two pinks could only be red and pink would never show up.
        var colors = new HashSet<ItemColor>();
        for (var seed = 1; seed <= 30; seed++)
        {
            // Two pinks land at the bottom; the cell above them is planned from pink and red.
            using var field = new AdaptivityFixture([".", ".", "k", "k", "."], seed: seed, colors: [ItemColor.Pink, ItemColor.Red]);
            var planner = field.Planner();
            planner.MakeGenerationQueue(field.Generators);
            colors.Add(field.Generators[0].ColorQueue[0]);
        }
        Assert.Contains(ItemColor.Pink, colors);

        // The counterpart with a real colour: above two reds, red would complete a line, so green
        // is the one choice left of the two in every seed.
        var reds = new HashSet<ItemColor>();
        for (var seed = 1; seed <= 30; seed++)
        {
            using var field = new AdaptivityFixture([".", ".", "r", "r", "."], seed: seed, colors: [ItemColor.Green, ItemColor.Red]);
            var planner = field.Planner();
            planner.MakeGenerationQueue(field.Generators);
            reds.Add(field.Generators[0].ColorQueue[0]);
        }
        Assert.Equal([ItemColor.Green], reds);
    }

    [Fact]
    public void When_every_colour_is_a_goal_target_a_generator_without_its_own_colour_draws_from_all_of_them()
    {
        // Both session colours are goal targets, so none is left over that is not a target; the
        // draw must still yield three colours from the same two.
        using var field = new AdaptivityFixture(Column, colors: [ItemColor.Red, ItemColor.Green], targets: [ItemColor.Red, ItemColor.Green]);
        var planner = field.Planner();
        planner.MakeGenerationQueue(field.Generators);
        Assert.Equal(3, field.Generators[0].ColorQueue.Count);
        Assert.All(field.Generators[0].ColorQueue, c => Assert.Contains(c, new[] { ItemColor.Red, ItemColor.Green }));
    }

    [Fact]
    public void A_cell_two_generators_could_fill_loses_the_other_sideways_fall_until_the_next_mode_change()
    {
        // (1, 0) lies under a hole: only the chips beside it above can slide in, from either generator's column.
        using var field = new AdaptivityFixture([". ..", ". .r", "r.r."]);
        var planner = field.Planner();
        // Its BottomRight side leads to (1, 0), which (2, 1) reaches by BottomLeft. The planner
        // gives that cell to the middle generator, so the slot in the left column loses
        // BottomRight.
        var cell = new int2(0, 1);
        var before = field.Physic.ExtraToFallDictionary[cell].ToList();
        planner.MakeGenerationQueue(field.Generators);

        Assert.Equal([Side.BottomLeft], field.Physic.ExtraToFallDictionary[cell]);
        Assert.Equal(cell, Assert.Single(planner.ChangedFalls).SlotPos);
        // The middle generator's queue also holds the cell under the hole, dropped first.
        Assert.Equal(3, field.Generators.Single(g => g.slot!.x == 2).ColorQueue.Count);

        planner.PlayModeChange(PlayingMode.Matching);
        Assert.Equal(before, field.Physic.ExtraToFallDictionary[cell]);
        Assert.Empty(planner.ChangedFalls);
    }

    [Fact]
    public void A_rebuild_of_the_physic_during_a_planned_fall_leaves_the_planner_s_lists_alone_and_reuses_its_own_after()
    {
        using var field = new AdaptivityFixture([". ..", ". .r", "r.r."]);
        var planner = field.Planner();
        var cell = new int2(0, 1);
        var table = field.Physic.ExtraToFallDictionary;
        var before = table[cell].ToList();
        planner.MakeGenerationQueue(field.Generators);
        var planned = table[cell];

        // The soda level rebuilds the maps mid-fall: the cell gets its full sides in a list of the physic's own.
        field.Physic.Initialize();
        Assert.Equal(before, table[cell]);
        Assert.NotSame(planned, table[cell]);
        Assert.Equal([Side.BottomLeft], planned);

        // Restoring after a rebuild must not add the side twice: the list already has all its
        // sides again.
        planner.PlayModeChange(PlayingMode.Matching);
        Assert.Equal(before, table[cell]);
        // The dictionaries are copied but the lists in them are not, so their identity can be
        // compared after the rebuilds.
        var lists = table.ToDictionary(e => e.Key, e => e.Value);
        var from = field.Physic.ExtraFromFallDictionary.ToDictionary(e => e.Key, e => e.Value);
        // The first rebuild settles anything that still has to be created; the second is the one
        // measured and must allocate nothing.
        field.Physic.Initialize();
        var start = ThreadAllocations.Start();
        field.Physic.Initialize();
        Assert.Equal(0, ThreadAllocations.Since(start));
        Assert.All(lists, e => Assert.Same(e.Value, table[e.Key]));
        Assert.All(from, e => Assert.Same(e.Value, field.Physic.ExtraFromFallDictionary[e.Key]));
        Assert.Equal(before, table[cell]);
    }

    [Fact]
    public void The_same_seed_plans_the_same_queues()
    {
        string[] Plan()
        {
            // A complexity between 0 and 1 and a drawn fall cap bring random choices into the
            // plan, so equal queues depend on the seed. The design is made anew because the
            // fixture writes to it.
            var design = new LevelDesign
            {
                AdaptivityComplexity = 0.5f,
                AdaptivityEndFalls = 2,
                AdaptivityCombosQueue = [AdaptivityFixture.Combo(ComboType.ThreeCombo), AdaptivityFixture.Combo(ComboType.LineCombo, 3)],
                AdaptivityCombosComplexityQueue = [AdaptivityFixture.Combo(ComboType.FourCombo)],
            };
            using var field = new AdaptivityFixture(["....", "rgby", "gbyr", "....", "...."], design, seed: 7);
            field.Planner().MakeGenerationQueue(field.Generators);
            return field.Queues();
        }
        var first = Plan();
        Assert.Equal(first, Plan());
        Assert.All(first, q => Assert.NotEmpty(q));
    }

    [Fact]
    public void A_planner_that_planned_another_board_plans_the_next_as_a_new_planner_would()
    {
        // Line combos only: they keep no order from one search to the next, so only the planner's maps could differ.
        static LevelDesign Design() => new()
        {
            AdaptivityEndFalls = 2,
            AdaptivityCombosQueue = [AdaptivityFixture.Combo(ComboType.LineCombo, 3)],
            AdaptivityCombosComplexityQueue = [AdaptivityFixture.Combo(ComboType.LineCombo, 2)],
        };
        string[] rows = ["....", "....", "rgby", "....", "...."];
        string[] expected;
        // Closed before the next board is built, since slots and the session are static. The
        // expected queues are kept as text and outlive it.
        using (var fresh = new AdaptivityFixture(rows, Design(), seed: 7))
        {
            fresh.Planner().MakeGenerationQueue(fresh.Generators);
            expected = fresh.Queues();
        }
        Assert.All(expected, q => Assert.NotEmpty(q));

        // The first board holds chips, stones and planned cells where the second is empty.
        global::Adaptivity.Adaptivity planner;
        using (var other = new AdaptivityFixture(["....", "#rg.", "bgy#", "rrbg", "...."], Design(), seed: 3))
        {
            planner = other.Planner();
            planner.MakeGenerationQueue(other.Generators);
            Assert.Contains(other.Queues(), q => q.Length > 0);
        }
        using var field = new AdaptivityFixture(rows, Design(), seed: 7);
        // The reused planner goes through the same two changes as in Planner. It still holds the
        // first board's design, which has the same settings, so what it remembers of that board is
        // what could make its plan differ.
        planner.PlayModeChange(PlayingMode.Wait);
        planner.PlayModeChange(PlayingMode.Gravity);
        planner.MakeGenerationQueue(field.Generators);
        Assert.Equal(expected, field.Queues());
    }
}
