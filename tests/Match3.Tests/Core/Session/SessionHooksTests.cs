/*
 * Checks the places where other code joins the session's turn loop: per-move reactions, boosters,
 * the completion bonus, failing goals and the level start event. The nested classes are small
 * hooks that count their runs and reach the session through a type catalogue or as templates. Most
 * tests use Waiting to reach the first Wait with an empty mode record, set off a turn, and step
 * until the broadcast modes or the end of play show that it is over.
 */
using System.Collections;
using Engine;

namespace Match3.Tests.Core.Session;

public class SessionHooksTests
{
    /// <summary>A per-move reaction that only the test below puts in its world's type catalogue.</summary>
    public sealed class CountingMoveReaction : Reaction
    {
        /// <summary>
        /// Static because the test hands over only the type and holds no instance to ask. It
        /// outlives the test, so it is zeroed before use.
        /// </summary>
        public static int runs;

        public override int GetPriority() => 10;

        public override IEnumerator React()
        {
            runs++;
            yield return null;
        }

        public override ReactionType GetReactionType() => ReactionType.Move;
    }

    private sealed class CountingBooster : IBooster
    {
        public static int runs;

        public override IEnumerator Logic()
        {
            runs++;
            yield return null;
            yield return null;
        }

        public override string FirstMessage() => "";
    }

    /// <summary>
    /// A bonus that is complete once Logic has run the needed number of times. The tests set its
    /// fields on the template and read the rounds from the rule's own bonus.
    /// </summary>
    private sealed class RoundsBonus : CompleteBonus
    {
        public int rounds;
        public int needed = 2;
        public bool skipInLogic;

        public override bool IsComplete() => rounds >= needed;

        public override IEnumerator Logic()
        {
            rounds++;
            // The skip is asked for before the yield, while this routine is still running, so the
            // test can see that the round under way is finished and no other begins.
            if (skipInLogic)
            {
                SessionInfo.current!.rule!.SkipBonus();
            }
            yield return null;
        }
    }

    /// <summary>
    /// Plays the opening refill up to the first Wait and then empties the record, so that a later
    /// Wait in Broadcast can only come from a turn the test started.
    /// </summary>
    private static RuleFixture Waiting(RuleFixture fixture, LevelDesign design)
    {
        fixture.Start(design);
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        fixture.Broadcast.Clear();
        return fixture;
    }

    [Fact]
    public void Per_move_reactions_run_only_in_a_turn_that_spent_exactly_one_move()
    {
        CountingMoveReaction.runs = 0;
        using var fixture = new RuleFixture(TypeCatalogue.Empty.With(typeof(CountingMoveReaction)));
        Waiting(fixture, RuleFixture.EmptyShippedLevel(1));
        var session = fixture.Session!;

        session.BurnMove();
        fixture.Rule.SetMode(PlayingMode.Matching);
        // Waits are counted rather than the mode compared, because the record keeps growing
        // through all three turns: the first ends at one Wait, the next at two, the last at three.
        fixture.StepUntil(() => fixture.Broadcast.Count(m => m == PlayingMode.Wait) == 1);
        Assert.Equal(1, CountingMoveReaction.runs);

        // No move is burnt before this turn, so the reaction count must stay at 1.
        fixture.Rule.SetMode(PlayingMode.Matching);
        fixture.StepUntil(() => fixture.Broadcast.Count(m => m == PlayingMode.Wait) == 2);
        Assert.Equal(1, CountingMoveReaction.runs);

        // One move burnt and two added leave the count one higher than before, which is not a turn
        // that spent exactly one move, so the reaction stays out.
        session.BurnMove();
        session.AddMoves(2);
        fixture.Rule.SetMode(PlayingMode.Matching);
        fixture.StepUntil(() => fixture.Broadcast.Count(m => m == PlayingMode.Wait) == 3);
        Assert.Equal(1, CountingMoveReaction.runs);
    }

    [Fact]
    public void A_booster_chosen_while_waiting_runs_and_the_session_goes_on_matching()
    {
        var booster = Match3World.Template<CountingBooster>("CountingBooster");
        using var fixture = new RuleFixture(1, booster.SceneObject);
        new SceneObject("BoosterAssistant").AddComponent<BoosterAssistant>();
        Waiting(fixture, RuleFixture.EmptyShippedLevel(1));
        var finished = 0;
        Project.onBoosterFinisned.Add(() => finished++);
        CountingBooster.runs = 0;

        // Setting the field is all it takes to choose a booster; the waiting session picks it up,
        // runs its Logic and sets the field back to null.
        fixture.Session!.mBooster = booster;
        fixture.StepUntil(() => fixture.Broadcast.Contains(PlayingMode.Wait));
        Assert.Equal(1, CountingBooster.runs);
        Assert.Equal(1, finished);
        Assert.Null(fixture.Session.mBooster);
        Assert.Equal([PlayingMode.Booster, PlayingMode.Matching, PlayingMode.Reaction], fixture.Folded().Take(3));
    }

    [Fact]
    public void With_every_goal_reached_the_bonus_runs_between_cascades_until_complete_then_the_level_is_won()
    {
        var bonusTemplate = Match3World.Template<RoundsBonus>("RoundsBonus");
        using var fixture = new RuleFixture(1, bonusTemplate.SceneObject);
        var design = RuleFixture.EmptyShippedLevel(1);
        design.bonus = bonusTemplate;
        Waiting(fixture, design);
        var reached = 0;
        Project.onAllTargetsIsReached.Add(() => reached++);
        // Set only after the first Wait, since a goal complete from the start would let the
        // opening turn go on to the bonus.
        fixture.Goal.complete = true;
        var rule = fixture.Rule;

        rule.SetMode(PlayingMode.Matching);
        fixture.StepUntil(() => fixture.Broadcast.Contains(PlayingMode.Bonus));
        var pauseStart = fixture.World.World.Time.Time;
        fixture.StepUntil(() => !fixture.Session!.isPlaying);

        // Bonus mode comes up with the rounds at 0, 1 and 2. The first two times Logic runs, and
        // the third finds the bonus complete and leads to the win, hence three broadcasts for two
        // rounds.
        Assert.Equal(3, fixture.Broadcast.Count(m => m == PlayingMode.Bonus));
        Assert.Equal(PlayingMode.YouWin, fixture.Broadcast[^1]);
        Assert.Equal(2, ((RoundsBonus)rule.bonus!).rounds);
        Assert.True(reached >= 3);
        Assert.True(fixture.World.World.Time.Time - pauseStart < 4f);
    }

    [Fact]
    public void Skipping_the_bonus_wins_as_soon_as_its_routine_ends()
    {
        var bonusTemplate = Match3World.Template<RoundsBonus>("RoundsBonus");
        // Ten rounds are out of reach here, so only the skip can explain a win after one.
        bonusTemplate.needed = 10;
        bonusTemplate.skipInLogic = true;
        using var fixture = new RuleFixture(1, bonusTemplate.SceneObject);
        var design = RuleFixture.EmptyShippedLevel(1);
        design.bonus = bonusTemplate;
        Waiting(fixture, design);
        fixture.Goal.complete = true;
        var rule = fixture.Rule;

        rule.SetMode(PlayingMode.Matching);
        fixture.StepUntil(() => !fixture.Session!.isPlaying);
        Assert.Equal(1, ((RoundsBonus)rule.bonus!).rounds);
        Assert.Equal([PlayingMode.Bonus, PlayingMode.YouWin], fixture.Folded().TakeLast(2));
    }

    [Fact]
    public void A_failed_goal_loses_even_when_every_goal_is_also_complete()
    {
        using var fixture = new RuleFixture();
        Waiting(fixture, RuleFixture.EmptyShippedLevel(1));
        // Both flags are set so that target checking has to choose between them; the failure is
        // taken and YouLose follows directly, with no bonus.
        fixture.Goal.complete = true;
        fixture.Goal.failed = true;
        fixture.Rule.SetMode(PlayingMode.Matching);
        fixture.StepUntil(() => !fixture.Session!.isPlaying);
        Assert.Equal([PlayingMode.TargetChecking, PlayingMode.YouLose], fixture.Folded().TakeLast(2));
    }

    /// <summary>
    /// The level is created in both cases, but the start event depends on the camera: without one
    /// it does not come within the steps given, with one it comes exactly once.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_level_starts_for_the_host_once_the_field_camera_has_framed_the_field(bool withCamera, int starts)
    {
        using var fixture = new RuleFixture();
        // The field camera is a scene singleton; one left by an earlier test would stand in for the scene's.
        if (GameCamera.Main is { } stale)
        {
            EngineObject.DestroyImmediate(stale.SceneObject);
        }
        Assert.Null(GameCamera.Main);
        SceneObject? camera = null;
        if (withCamera)
        {
            camera = new SceneObject("FieldCamera");
            camera.AddComponent<Camera>();
            camera.AddComponent<GameCamera>();
            // The camera frames the field into the screen's reserved rectangle; the glide waits until one exists.
            var canvas = new SceneObject("Canvas").AddComponent<RectTransform>();
            canvas.SetSize(new System.Numerics.Vector2(720f, 1280f));
            var panel = new SceneObject("Panel", canvas.Transform).AddComponent<RectTransform>();
            panel.Stretch();
            var area = new SceneObject("Field area", panel.Transform).AddComponent<RectTransform>();
            area.Stretch();
            area.SceneObject.AddComponent<FieldArea>();
            // Hanging the canvas under the camera lets the single destroy at the end remove the
            // whole screen layout with it.
            canvas.SceneObject.Transform.SetParent(camera.Transform, false);
        }
        var started = 0;
        Project.onLevelStart.Add(() => started++);
        var created = 0;
        Project.onLevelCreate.Add(() => created++);
        fixture.Start(RuleFixture.EmptyShippedLevel(1));
        fixture.StepUntil(() => fixture.Mode == PlayingMode.Wait);
        // The wait for a move can begin before the camera has finished its glide, so more frames
        // are run before the start count is read.
        fixture.Step(120);
        Assert.Equal(1, created);
        Assert.Equal(starts, started);
        // Left alive, this camera would be the scene singleton that the next test finds.
        if (camera is not null)
        {
            EngineObject.DestroyImmediate(camera);
        }
    }
}
