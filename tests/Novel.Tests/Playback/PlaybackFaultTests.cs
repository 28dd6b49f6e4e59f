/*
 * Plays broken scripts and checks that the player reports each fault, keeps going and does not
 * hold up the frame. Scripts come from memory, and Play runs a story inside the call up to its
 * first wait or the end of the frame's budget, so many tests assert without stepping. Those about
 * repeated errors step frames or stop the player, because that is when the held-back counts are
 * written.
 */
using Engine;
using Novel.Playback;
using Novel.Scripting;
using Novel.State;

namespace Novel.Tests.Playback;

/// <summary>A story that fails over and over, jumps nowhere or loads from a damaged record: logged once, never frozen, never lost.</summary>
public class PlaybackFaultTests
{
    /// <summary>
    /// The condition fails on each pass, so the set never starts and only the goto raises the start
    /// event: one event and one error a pass.
    /// </summary>
    private const string FailingLoop = "# L\n@set x = 1 if:(1/0)\n@goto .L\n";

    [Fact]
    public void A_loop_failing_on_each_pass_yields_when_the_frame_budget_is_spent_and_logs_its_error_once_with_a_count()
    {
        // Each clock reading costs 1 ms, so the 4 ms budget allows a few commands a frame.
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", FailingLoop), new StepClock(0.001));
        var perFrame = new Dictionary<int, int>();
        host.Player.OnCommandExecutionStart.Add(_ => perFrame[host.World.Time.FrameCount] = perFrame.GetValueOrDefault(host.World.Time.FrameCount) + 1);

        host.Play("S");
        host.Step(100);

        Assert.True(host.Player.Playing);
        // One frame from the Play call and one from each of the 100 steps.
        Assert.Equal(101, perFrame.Count); // the loop ran on, a little every frame
        Assert.All(perFrame.Values, n => Assert.InRange(n, 1, 4));
        Assert.Equal(["S:2: Division by zero in `(1/0)`"], host.Errors);
        Assert.All(host.Logs, l => Assert.Null(l.StackTrace));

        host.Player.Stop();

        var passes = perFrame.Values.Sum();
        // Stopping writes the held-back count. With 250 passes, the first error was logged at once
        // and the other 249 are reported here.
        Assert.Equal(["S:2: Division by zero in `(1/0)`", $"S:2: Division by zero in `(1/0)` (repeated {passes - 1} more times)"], host.Errors);
    }

    [Fact]
    public void Without_a_clock_the_command_count_still_ends_the_frame()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", FailingLoop));
        var passes = 0;
        host.Player.OnCommandExecutionStart.Add(_ => passes++);

        host.Play("S");

        Assert.True(host.Player.Playing);
        // The limit counts all three lines of the loop, so the number of passes is about a third
        // of it; the tolerance covers a frame that ends part-way through a pass.
        Assert.Equal(new ScriptPlayerConfiguration().MaxInstantCommandsPerFrame / 3, passes, tolerance: 1);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void A_repeating_error_is_logged_again_with_its_count_once_the_window_has_passed()
    {
        // The one-frame wait makes the loop fail once a frame, so frames and errors can be counted
        // against each other.
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "# L\n@set x = 1 / 0\n@waitFrames 1\n@goto .L\n"));

        host.Play("S");
        host.Step(ScriptErrorLog.WindowFrames + 10);

        // The first error opens the window and the next WindowFrames - 1 are only counted. The one
        // after that writes the count and is logged afresh; the few frames left over stay
        // unreported.
        Assert.Equal(
        [
            "S:2: Division by zero in `1 / 0`",
            $"S:2: Division by zero in `1 / 0` (repeated {ScriptErrorLog.WindowFrames - 1} more times)",
            "S:2: Division by zero in `1 / 0`",
        ], host.Errors);
    }

    [Fact]
    public void Errors_keep_no_stack_trace_and_exceptions_keep_theirs()
    {
        // A throwing command leaves two entries, an error without a trace and an exception with
        // one.
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@explode\n@set done = 1"));

        host.Play("S");

        Assert.Equal("1", host.Var("done"));
        Assert.Null(Assert.Single(host.Logs, l => l.Level == LogLevel.Error).StackTrace);
        Assert.Contains(nameof(ExplodeCommand), Assert.Single(host.Logs, l => l.Level == LogLevel.Exception).StackTrace);
    }

    [Fact]
    public void A_goto_to_a_missing_script_is_one_error_with_its_place()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@goto Lost\n@set done = 1"));

        host.Play("S");

        Assert.Equal(["S:1: Failed to go to `Lost`: script not found"], host.Errors);
        Assert.Equal("1", host.Var("done"));
    }

    [Fact]
    public void Playing_a_missing_script_is_one_error()
    {
        using var host = new NovelTestHost(new MemoryScriptSource());

        host.Play("Lost");

        // The play request comes from outside a script, so the message has no script and line
        // before it.
        Assert.Equal(["Failed to play `Lost`: script not found"], host.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_goto_whose_target_renders_blank_is_reported_and_playback_goes_on(string blank)
    {
        // The doubled braces leave {t} in the script, which is filled in only when the goto runs.
        // The counter n would reach 2 if a blank target meant the current script.
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", $"@set n = n + 1\n@set t = \"{blank}\"\n@goto {{t}}\n@set done = 1"));

        host.Play("S");

        Assert.Equal(("1", "1"), (host.Var("n"), host.Var("done"))); // the script did not start over
        Assert.Equal(["S:3: Failed to go: the target is empty; playback goes on at the next line"], host.Errors);
    }

    [Fact]
    public void A_broken_player_record_resumes_at_the_spot_the_save_also_holds()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@set a = 1\nAnna: Hi.\n@set b = 1"));
        // The player's record is JSON inside a string, so the document itself still reads and the
        // damage shows only when the player loads its state.
        const string save = """
            {"version":1,"kind":"GameStateMap","spot":{"script":"S","line":1,"inline":0},
             "records":{"Novel.Playback.ScriptPlayerState":"{\"PlayedIndex\":\"not a number\"}"}}
            """;
        var map = SlotDocument.Read<GameStateMap>(save, out var error);
        Assert.NotNull(map);

        host.Player.LoadServiceStateAsync(map).Forget();

        Assert.Equal(new PlaybackSpot("S", 1), host.Player.PlaybackSpot);
        Assert.True(host.Player.WaitingForInput);
        Assert.False(host.Variables.VariableExists("a"));
    }
}
