/*
 * Checks what a SessionInfo derives from a level design and how it keeps score, moves, stars and
 * goals, for the most part without running the turn loop. Tests take a Bare design or a shipped
 * one, construct the session directly and, where a mode matters, set it on the rule by hand. The
 * fixture is needed even where a test does not mention it, because the content catalogue and the
 * preferences it installs are static and are used when sessions are built.
 */
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

public sealed class SessionInfoTests : IDisposable
{
    private readonly SessionFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A 3 x 1 design without colour sources: the mask is filled from the colour count alone.
    private static LevelDesign Bare(int colorCount, bool random = false)
    {
        var design = new LevelDesign { colorCount = colorCount, IsRandomColored = random, number = 1 };
        // The fixture registers its RecordingRule under this name, so the session gets a rule that
        // only notes its input.
        design.type = Content.GetPrefab<LevelRule>("MatchThreeSwapRule");
        for (var x = 0; x < 3; x++)
        {
            design.slots.Add(new SlotSettings(x, 0));
        }
        return design;
    }

    /// <summary>
    /// Names the parameter after its colour. On a generator the float is the colour's weight.
    /// </summary>
    private static LevelParameter Colour(ItemColor color, float value) =>
        new(color.ToString()) { ItemColor = color, Float = value };

    [Fact]
    public void Without_colour_sources_the_first_physical_colours_map_to_themselves()
    {
        var session = new SessionInfo(Bare(3));

        Assert.Equal([ItemColor.Red, ItemColor.Green, ItemColor.Blue], session.colorMask.Keys);
        Assert.Equal(session.colorMask.Keys, session.colorMask.Values);
        Assert.Equal([ItemColor.Red, ItemColor.Green, ItemColor.Blue], session.ColorList);
        Assert.Equal(session.ColorList, session.GeneratorColorList);
        Assert.True(session.IsBaked());
    }

    [Fact]
    public void Generator_goal_and_chip_colours_enter_the_mask_in_that_order()
    {
        // A colour count of zero leaves the generator, the goal and the chip as the only sources
        // of colours.
        var design = Bare(0);
        var generator = new SlotContent("Generator", SlotContent.Type.Modifier);
        // Orange has a weight of just 0.01 and is left out of both lists, while Pink and Blue at
        // 0.5 go in, in the order given.
        generator.parameters.AddRange([Colour(ItemColor.Pink, 0.5f), Colour(ItemColor.Orange, 0.01f), Colour(ItemColor.Blue, 0.5f)]);
        design.slots[0].content.Add(generator);
        var goal = new LevelGoalInfo(null);
        goal.parameters.Add(Colour(ItemColor.Purple, 3));
        design.goals.Add(goal);
        var chip = new SlotContent("SimpleChip", SlotContent.Type.Chip);
        chip.parameters.Add(new LevelParameter("color") { ItemColor = ItemColor.Green });
        design.slots[1].content.Add(chip);

        var session = new SessionInfo(design);

        Assert.Equal([ItemColor.Pink, ItemColor.Blue, ItemColor.Purple, ItemColor.Green], session.ColorList);
        // The goal's Purple and the chip's Green belong to the session's colours, but generators
        // must not drop them.
        Assert.Equal([ItemColor.Pink, ItemColor.Blue], session.GeneratorColorList);
        Assert.Equal(session.colorMask.Keys, session.colorMask.Values);
    }

    [Fact]
    public void Goal_colours_are_drawn_only_when_colours_and_targets_are_both_random()
    {
        // Random colours are on in both designs, so the targets flag alone decides whether Pink is
        // kept or drawn.
        static LevelDesign WithGoal(bool randomTargets)
        {
            var design = Bare(0, random: true);
            design.IsRandomTargets = randomTargets;
            var goal = new LevelGoalInfo(null);
            goal.parameters.Add(Colour(ItemColor.Pink, 3));
            design.goals.Add(goal);
            return design;
        }

        Assert.Equal(ItemColor.Pink, new SessionInfo(WithGoal(false)).colorMask[ItemColor.Pink]);
        // One draw proves little, so twenty sessions are built and at least two different results
        // are required.
        var drawn = Enumerable.Range(0, 20).Select(_ => new SessionInfo(WithGoal(true)).colorMask[ItemColor.Pink]).ToHashSet();
        Assert.True(drawn.Count > 1);
    }

    [Fact]
    public void Asking_more_random_colours_than_exist_stops_at_seven_and_logs()
    {
        var session = new SessionInfo(Bare(9, random: true));

        Assert.Equal(7, session.colorMask.Count);
        Assert.Equal(7, session.ColorList.Distinct().Count());
        Assert.All(session.ColorList, c => Assert.True(ItemColorUtils.IsPhysicalColor(c)));
        Assert.Contains(_f.World.Errors, e => e.Contains("asks for 9 colours", StringComparison.Ordinal));
        Assert.Equal(ItemColor.Unknown, session.GetRandomColor());
    }

    [Fact]
    public void A_design_whose_rule_template_is_missing_bakes_without_a_rule_and_is_never_started()
    {
        // Loads the catalogue again without the fixture's additions. Shipped leaves out the three
        // match rules, so no rule is left for the session to build from.
        Content.Load(SessionFixture.Shipped());
        var design = Bare(3);
        design.type = null;

        var session = new SessionInfo(design);

        Assert.Null(session.rule);
        Assert.Contains(_f.World.Errors, e => e.Contains("no rule template", StringComparison.Ordinal));
        // A session without a rule is refused, and the refusal must not make it current.
        Assert.False(_f.Sessions.StartSession(session));
        Assert.Null(SessionInfo.current);
    }

    /// <summary>
    /// The thresholds of level 1 are 60, 90 and 120, and a score equal to one already earns its
    /// star: 59 gives none, 60 gives one, 119 still two.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(90, 2)]
    [InlineData(119, 2)]
    [InlineData(120, 3)]
    public void Stars_count_from_each_threshold(int score, int stars)
    {
        var session = new SessionInfo(SessionFixture.Design(1)) { score = score };
        Assert.Equal(stars, session.GetStarCount());
        // The cast holds only while the numeric values of StarType match the star count.
        Assert.Equal((StarType)stars, session.GetStar());
    }

    [Fact]
    public void Scoring_announces_every_change_and_each_new_star_once()
    {
        var session = new SessionInfo(SessionFixture.Design(1));
        var changes = 0;
        var stars = 0;
        Project.onScoreChanged.Add(() => changes++);
        Project.onReachedTheStar.Add(() => stars++);

        // Adding nothing is still announced, which makes three changes. The score goes 0, 60, 70:
        // the star at 60 is announced once, and 70 reaches no further threshold.
        session.AddScorePoint(0);
        session.AddScorePoint(60);
        session.AddScorePoint(10);

        Assert.Equal(3, changes);
        Assert.Equal(1, stars);
        Assert.Equal(1, session.starCount);
    }

    [Fact]
    public void Moves_never_go_negative_and_raise_the_rules_total()
    {
        var session = new SessionInfo(SessionFixture.Design(1));
        var burnt = 0;
        session.OnBurnMove = () => burnt++;

        // The count is held at zero, and burning from zero returns false without calling
        // OnBurnMove.
        session.SetMoves(-4);
        Assert.Equal(0, session.GetMovesCount());
        Assert.False(session.BurnMove());
        Assert.Equal(0, burnt);

        // The rule's total follows the count up to 40 and stays there when the count is lowered to
        // 10, so it keeps the highest value set.
        session.SetMoves(40);
        Assert.Equal(40, session.rule!.getAllMovesCount());
        session.SetMoves(10);
        Assert.Equal(40, session.rule.getAllMovesCount());
        Assert.True(session.BurnMove());
        Assert.Equal(9, session.GetMovesCount());
        Assert.Equal(1, burnt);
    }

    [Fact]
    public void The_few_moves_tip_shows_once_per_session_and_is_counted_in_the_preferences()
    {
        // Each round is a new session, while the tally in the preferences carries over: rounds one
        // to three show the tip, and the fourth finds the tally at 3 and does not.
        for (var round = 1; round <= 4; round++)
        {
            var session = new SessionInfo(SessionFixture.Design(1));
            session.rule!.mode = PlayingMode.Wait;
            // Going from 7 to 6 shows nothing; going from 6 to 5 brings up the tip.
            session.SetMoves(7);
            session.BurnMove();
            Assert.False(session.Tutorial);
            session.BurnMove();
            Assert.Equal(round <= 3, session.Tutorial);
            session.Tutorial = false;
            // The same step from 6 to 5 is taken again in the same session, and this time the tip
            // must stay away.
            session.SetMoves(6);
            session.BurnMove();
            Assert.False(session.Tutorial);
        }
        Assert.Equal(3, Preferences.GetInt("movesTutorial"));
    }

    [Fact]
    public void Losing_outside_wait_zeroes_the_moves_but_keeps_the_mode()
    {
        var session = new SessionInfo(SessionFixture.Design(1));
        // In the middle of a turn only the moves are emptied and the mode is left to the running
        // turn. From Wait, tested next, the call itself moves the mode to PreLose.
        session.rule!.mode = PlayingMode.Matching;
        session.SetLose();
        Assert.Equal(0, session.GetMovesCount());
        Assert.Equal(PlayingMode.Matching, session.rule.mode);

        session.rule.mode = PlayingMode.Wait;
        session.SetLose();
        Assert.Equal(PlayingMode.PreLose, session.rule.mode);
    }

    [Fact]
    public void Complete_targets_latch_and_failures_are_reported()
    {
        var session = new SessionInfo(SessionFixture.Design(1));
        var goal = (StubGoal)session.goals[0];
        Assert.False(session.IsCompleteTarget());
        Assert.False(session.IsCompleteTarget<StubGoal>());

        goal.complete = true;
        Assert.True(session.IsCompleteTarget());
        // The check above has already seen the goal complete, so taking the flag back must not
        // undo the result.
        goal.complete = false;
        Assert.True(session.IsCompleteTarget());
        Assert.True(session.IsCompleteTarget<StubGoal>());
        Assert.False(session.IsFailedTarget());
        goal.failed = true;
        Assert.True(session.IsFailedTarget());

        Assert.Same(goal, session.GetGoal("ColorCollectionGoal"));
        Assert.Same(goal, session.GetGoal<StubGoal>());
        Assert.True(session.IsLevelGoal<StubGoal>());
        // A design with no goals counts as having all of them reached.
        Assert.True(new SessionInfo(Bare(3)).IsCompleteTarget());
    }

    [Fact]
    public void A_goal_refreshes_its_open_counters_on_its_event_until_it_is_reached()
    {
        var goal = new SceneObject("Refreshing").AddComponent<StubGoal>();
        var control = new GuardedEvent();
        goal.controlEvent = control;
        goal.Initialize();
        // The second call must not subscribe again, or the single event below would show the open
        // counter twice.
        goal.Initialize();
        var open = new SceneObject("open").AddComponent<TargetCounter>();
        var done = new SceneObject("done").AddComponent<TargetCounter>();
        // A counter that is already complete is passed over by every refresh in this test.
        done.complete = true;
        goal.SubsribeToUpdate(open);
        goal.SubsribeToUpdate(done);

        control.Invoke();
        Assert.Equal(["open"], goal.shown);

        goal.complete = true;
        // The event that finds the goal reached refreshes the counters one last time and
        // unsubscribes, so the second event adds nothing.
        control.Invoke();
        control.Invoke();
        Assert.Equal(["open", "open"], goal.shown);
        Assert.Equal(0, control.Count);

        // A forced refresh does not depend on the event, so it still works after unsubscribing and
        // adds the open counter as the third entry.
        goal.ForceUpdateCounters();
        Assert.Equal(3, goal.shown.Count);
    }

    [Fact]
    public void Goal_names_drop_the_suffix_for_goal_classes_only()
    {
        Assert.Equal("Stub", ILevelGoal.GetName(typeof(StubGoal)));
        Assert.Equal(string.Empty, ILevelGoal.GetName(typeof(SimpleChip)));
    }
}
