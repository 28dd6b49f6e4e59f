/*
 * Plays three shipped levels from start to a chosen state and checks what the scene shows against
 * what the game rules hold. Each test calls Play, which loads the level list, starts the level
 * through GameFlow and returns once the board waits for a move. From then on the tests step frames
 * with test.Until while the pointer script feeds the world's input before each frame. The running
 * level is read through the static SessionInfo.current, so Dispose leaves the level before it
 * drops the world.
 */
using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The shipped levels of the special chips and goals in the level scene, headless, played by the automatic player.</summary>
public sealed class SpecialLevelSceneTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(SpecialLevelSceneTests));

    private readonly TestWorld test = new(GameWorld.Options(3));
    private readonly ScriptedPointer pointer = new();
    private GameFlow? flow;

    public SpecialLevelSceneTests()
    {
        Log.ConsoleEnabled = false;
        // The pointer is read once per frame, before the frame runs, so input queued by the player
        // reaches the world in that same frame.
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            test.World.Input.SetPointer(screen, held);
        };
    }

    public void Dispose()
    {
        // Leaving the level needs a live world, so this comes before test.Dispose. The flow is
        // null when Play was not reached.
        flow?.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    private void Play(string file)
    {
        var list = Match3LevelsList.Load();
        flow = new GameFlow(test.World, list, pointer);
        // These levels are about their chips and goals: a first-appearance tutorial would change how the seed plays.
        GemfallResources.Instance.tutorialSettings.TutorialSpecific = TutorialSettings.TutorialType.None;
        // Level numbers count from 1, so a file at index 4 is played as level 5.
        flow.Play(list, list.Names.FindIndex(n => n.EndsWith(file, StringComparison.Ordinal)) + 1);
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 900, () => "mode " + Mode);
    }

    /// <summary>
    /// NA stands in while there is no session or rule yet, which lets Play poll this from the first
    /// frame.
    /// </summary>
    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    private static int MovesLeft => SessionInfo.current?.GetMovesCount() ?? 0;

    [Fact]
    public void A_dynamite_s_number_counts_down_each_move_and_its_warning_shows_under_four()
    {
        Play("level_dynamite.xml");
        var seen = new HashSet<int>();
        for (var move = 0; move < 6 && SessionInfo.current is { isPlaying: true }; move++)
        {
            var before = MovesLeft;
            // Fewer moves alone would hold while chips still fall, so the wait also asks for the
            // board to be at rest.
            test.Until("a move is made and the board settles", () => MovesLeft < before && Mode == PlayingMode.Wait, 3000, () => "mode " + Mode);
            foreach (var dynamite in Korvel.GameCore.ILiveContent.GetAll<Dynamite>(d => d.isActiveContent && !d.destroying))
            {
                Assert.Equal(dynamite.Layer.ToString(System.Globalization.CultureInfo.InvariantCulture), dynamite.counter!.Text);
                Assert.Equal(dynamite.Layer < 4, dynamite.warningObject!.ActiveSelf);
                seen.Add(dynamite.Layer);
            }
        }
        // Without a number under four the loop would only have checked hidden warnings.
        Assert.Contains(seen, n => n < 4);
    }

    [Fact]
    public void The_soda_surface_rises_a_row_per_collected_soda_chip()
    {
        Play("level_flood.xml");
        var flood = SessionInfo.current!.goals.OfType<FloodGoal>().Single();
        var start = flood.count;
        test.Until("a soda chip is collected", () => flood.count > start, 6000, () => "count " + flood.count);
        var offset = Project.main!.slot_offset;
        test.Until("the surface reaches its row", () => Math.Abs(flood.sodaLevel!.LocalPosition.Y - (offset * flood.count)) < 1e-4f, 300,
            () => "surface at " + flood.sodaLevel!.LocalPosition.Y + " for row " + flood.count);
        Assert.True(flood.sodaLevel!.SceneObject.ActiveInHierarchy);
        // At a count of 3 the slots of rows 0 and 1 must be able to fall upwards.
        Assert.True(Slot.all.Values.Where(s => s.y < flood.count - 1).All(s => s.falling.ContainsKey(Korvel.GameCore.Side.Top)));
    }

    [Fact]
    public void The_clock_counts_down_in_the_goal_row()
    {
        Play("level_timer.xml");
        var timer = SessionInfo.current!.goals.OfType<TimerGoal>().Single();
        var counter = timer.counters.OfType<TargetCounter>().Single();
        var first = timer.time;
        test.Until("two seconds go by", () => timer.time <= first - 2 || timer.IsComplete(), 400, () => "time " + timer.time);
        // A timer that has run out during the wait leaves no running time to compare with the
        // label.
        if (!timer.IsComplete())
        {
            Assert.Equal(TimerGoal.TimerFormat(timer.time), counter._counter!.Text);
        }
    }
}
