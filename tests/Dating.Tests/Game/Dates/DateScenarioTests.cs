/*
 * Plays whole dates through DatingMatch3, the bridge between the date and the Match3Component on
 * an interface panel. The constructor starts the host, builds camera, canvas and panel, and
 * connects the bridge's events to counters. StartDate then passes the run arguments to the bridge,
 * and Until steps the host until the board reaches a wanted mode. The match-3 state is static and
 * outlives a test, so it is reset before and after each one.
 */
using System.Numerics;
using Dating.Tests.Support;
using Engine;
using Match3;
using Services.Goals;
using Services.Profile;

namespace Dating.Tests.Game.Dates;

/// <summary>
/// A girl's first date, headless on the fake clock: the run arguments from the shipped tables, the shipped date level
/// played under an interface rectangle, synthetic hits through the framework's hub, and the run's one end.
/// </summary>
public sealed class DateScenarioTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(DateScenarioTests));

    private readonly DatingHost host;
    private readonly List<string> played = [];
    private readonly DatingMatch3 bridge;
    private readonly Match3Component component;
    private readonly RectTransform rect;
    /// <summary>
    /// Holds one array of seven colour counts for each goals event, so its length also tells how
    /// often the event was raised.
    /// </summary>
    private readonly List<int[]> handed = [];
    private int wins;
    private int loses;
    private int preLoses;

    public DateScenarioTests()
    {
        // Runs before the host starts, so that no session or slot of an earlier test is still
        // registered.
        Match3Statics.Reset();
        host = new DatingHost(DatingHost.ShippedTables(), world: GameWorld.Options(1)).Start();
        // Replaces the audio output with a list of names, so the test can look for a sound without
        // playing it.
        host.World.Audio.Output = new Recorder(played);
        // The main tag lets Camera.Main find this camera, which the first test needs for its
        // screen positions.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = UiElements.Canvas("Date");
        var panel = UiElements.Panel("Field", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(560f, 560f), Color.clear);
        rect = panel.GetComponent<RectTransform>()!;
        component = panel.SceneObject.AddComponent<Match3Component>();
        // The settings are passed as a function, so they are looked up when the bridge asks for
        // them and not at this point.
        bridge = new DatingMatch3(() => Helpers.GetCommonDb().match3Settings, AudioAssistant.Shot);
        bridge.SetMath3(component);
        bridge.OnWinEvent += () => wins++;
        bridge.OnLoseEvent += () => loses++;
        bridge.OnPreLoseCheckEvent += () => preLoses++;
        // This event is static, so Dispose has to remove the handler; otherwise it would keep this
        // instance alive and go on receiving later wins.
        GoalsEvents.OnM3WinEvent += OnGoals;
        Helpers.SetCustomVar(GirlVariables.CVCurrentGirl, "anna");
    }

    public void Dispose()
    {
        // The bridge is cleaned up while the host still exists, and the statics are reset only
        // after both are finished.
        GoalsEvents.OnM3WinEvent -= OnGoals;
        bridge.CleanUp();
        host.Dispose();
        Match3Statics.Reset();
        preferences.Dispose();
    }

    /// <summary>
    /// Gives NA while there is no session or rule, so the Until conditions can poll it before a
    /// level exists.
    /// </summary>
    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    [Fact]
    public void The_first_date_plays_its_level_under_the_rectangle_and_wins_once_by_points()
    {
        StartDate();
        var session = SessionInfo.current!;
        Assert.Equal((4, 20, 20), (session.level, session.GetMovesCount(), session.rule!.getAllMovesCount()));
        Assert.Equal(450, bridge.MaxPoints);

        // The field is scaled to the rectangle and sits under it.
        Assert.True(component.IsFitted);
        // Corners 0 and 2 are opposite corners of the rectangle and serve as the lower and upper
        // bounds for each slot's screen position.
        var corners = rect.GetWorldCorners();
        var camera = Camera.Main!;
        foreach (var slot in Slot.all.Values)
        {
            var screen = camera.WorldToScreenPoint(slot.Transform.Position);
            Assert.InRange(screen.X, corners[0].X, corners[2].X);
            Assert.InRange(screen.Y, corners[0].Y, corners[2].Y);
        }

        // The test's own tally by colour, compared at the end with the counts handed to the goals
        // event.
        var hit = new int[7];
        // Five phases are the upper limit; the loop ends earlier once the bridge leaves its
        // Default state. If five were not enough, the Win check below would fail.
        for (var phase = 0; phase < 5 && bridge.State == DatingMatch3.EState.Default; phase++)
        {
            var stones = Slot.all.Values.Where(s => s.chip?.colored is not null).ToArray();
            foreach (var s in stones)
            {
                hit[(int)s.chip!.colored!.color]++;
            }

            // Creating the context is what reports the hit, so the object itself is discarded. The
            // tally counts the same stones once more in each new phase, so repeats may be ignored
            // only within one phase.
            _ = new HitContext(stones, HitReason.Matching);
            _ = new HitContext(stones, HitReason.BombExplosion); // the same cells again: not counted
            // Starts a matching phase without a real move; the board has to return to Wait before
            // the next round of hits.
            session.rule.SetMode(PlayingMode.Matching);
            Until("the board settles", () => Mode == PlayingMode.Wait);
        }

        Assert.Equal(DatingMatch3.EState.Win, bridge.State);
        Assert.Equal(450, bridge.Points);
        // Winning also switches off the player's control of the field.
        Assert.False(component.Scene!.Control.Enabled);
        // Synthetic hits destroy nothing, so no stones fall; a falling phase announced on the hub sounds through the level's sound bridge.
        Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);
        Assert.Contains(DatingMatch3.StoneInitedSound, played);

        // The framework completing the level afterwards ends nothing more.
        session.rule.SetMode(PlayingMode.YouWin);
        Until("the session is won", () => Mode == PlayingMode.YouWin);
        // The extra steps give a second win or a late loss time to show up before the counters are
        // read.
        host.Step(5);
        Assert.Equal((1, 0), (wins, loses));
        Assert.Equal(hit, Assert.Single(handed));
        bridge.CleanUp();
        // After CleanUp the hub counts must all be back at zero, or handlers of this date would
        // react to the next one.
        Assert.All(DatingMatch3Tests.HubCounts(), n => Assert.Equal(0, n));
        Assert.False(component.IsRun);
        Assert.Null(SessionInfo.current);
    }

    [Fact]
    public void Out_of_moves_offers_more_and_bought_moves_resume_the_date_until_the_offer_is_declined()
    {
        StartDate();
        using var log = new LogCapture();

        // Running out of moves does not end the date yet; it first raises the pre-lose check, and
        // the answer decides.
        bridge.SetLose();
        Until("the out-of-moves check", () => preLoses == 1);
        // The moves have to be added before PreLoseCancel. The cancel then finds 3 moves and
        // resumes the date; the second cancel, with none added, loses it.
        new M3AttemptRewardProvider().AddReward(new ItemReward { type = EContentType.M3Attempt, amount = 3 });
        bridge.PreLoseCancel();
        Until("the date goes on with the bought moves", () => Mode == PlayingMode.Wait);
        Assert.Equal(3, DatingMatch3.MovesCount);
        Assert.Empty(log.Errors);

        bridge.SetLose();
        Until("the second out-of-moves check", () => preLoses == 2);
        bridge.PreLoseCancel();
        Until("the session is lost", () => Mode == PlayingMode.YouLose);
        host.Step(5);

        Assert.Equal((0, 1), (wins, loses));
        Assert.Empty(handed);
        // Once the date is lost, another SetLose must not raise the check again, so the count
        // stays at 2.
        bridge.SetLose();
        Assert.Equal(2, preLoses);
    }

    [Fact]
    public void A_second_run_of_the_component_is_refused_and_an_unknown_level_plays_level_one()
    {
        StartDate();
        var session = SessionInfo.current;
        using var log = new LogCapture();

        // The component refuses to start while a run is active: it logs one warning and keeps the
        // same session object.
        component.Run(5);

        Assert.Equal(["Already run"], log.Warnings);
        Assert.Same(session, SessionInfo.current);

        // The bridge, unlike the component, can start a new run over the old one. Level 999 falls
        // back to level 1, but the 7 moves from the arguments still apply.
        bridge.Run(new DatingMatch3.RunArgs { levelId = 999, moveCount = 7, points = 50 });
        Assert.Contains("Level - 999 not found, load level id 1", log.Errors);
        Assert.Equal((1, 7), (SessionInfo.current!.level, SessionInfo.current.GetMovesCount()));
        Until("the level is built", () => Mode == PlayingMode.Wait);

        // Added moves raise the rule's total only past it.
        SessionInfo.current.SetAllMovesCount(2);
        // Taking away 5 stops at 0 moves left and keeps the total at 2. Adding 6 then gives 6
        // left, which is more than 2, so the total rises to 6 as well.
        SessionInfo.current.AddMoves(-5);
        Assert.Equal((0, 2), (SessionInfo.current.GetMovesCount(), SessionInfo.current.rule!.getAllMovesCount()));
        SessionInfo.current.AddMoves(6);
        Assert.Equal((6, 6), (SessionInfo.current.GetMovesCount(), SessionInfo.current.rule.getAllMovesCount()));
    }

    [Fact]
    public void The_field_follows_the_rectangle_s_size_and_position_and_rests_while_neither_changes()
    {
        StartDate();
        var root = component.GetFieldRoot()!;
        var scale = root.LocalScale;
        var position = root.Position;
        // With nothing changed, three steps must leave scale and position exactly equal, so the
        // fitting may not drift.
        host.Step(3);
        Assert.Equal((scale, position), (root.LocalScale, root.Position));

        // Half of the 560 set in the constructor, so the field's scale must halve on both axes,
        // compared to three decimals.
        rect.SetSize(new Vector2(280f, 280f));
        host.Step(3);
        Assert.Equal(scale.X / 2f, root.LocalScale.X, 3);
        Assert.Equal(scale.Y / 2f, root.LocalScale.Y, 3);

        var before = root.Position;
        rect.AnchoredPosition += new Vector2(0f, 200f);
        host.Step(3);
        // Moving the rectangle up by 200 must raise the field clearly, while its X stays the same.
        Assert.True(root.Position.Y > before.Y + 0.5f);
        Assert.Equal(before.X, root.Position.X, 3);

        // Deactivating the scene object ends the run and clears the current session without a call
        // to CleanUp.
        component.SceneObject.SetActive(false);
        Assert.False(component.IsRun);
        Assert.Null(SessionInfo.current);
    }

    private void StartDate()
    {
        // The service gets no dependency, so only calls that manage without one can be used here.
        // The arguments must be fetched before ClearArgs.
        var service = new DatingMatch3Service(null!);
        service.InitRunArgs();
        bridge.Run(service.GetRunArgs()!);
        service.ClearArgs();
        Until("the date's board waits for a move", () => Mode == PlayingMode.Wait);
    }

    /// <summary>
    /// The budget limits the wait, so a condition that never comes true does not hang the test.
    /// </summary>
    private void Until(string what, Func<bool> condition, int budget = 1200) => host.StepUntil(condition, what, budget);

    private void OnGoals(DatingMatch3.ColorCounters counters) =>
        handed.Add([.. Enumerable.Range(0, 7).Select(c => counters.GetColorCount((ItemColor)c))]);

    private sealed class Recorder(List<string> played) : IAudioOutput
    {
        public bool Play(string file, float volume)
        {
            // Only the bare file name is kept, so checks do not depend on folder or file type.
            played.Add(Path.GetFileNameWithoutExtension(file));
            return true;
        }
    }
}
