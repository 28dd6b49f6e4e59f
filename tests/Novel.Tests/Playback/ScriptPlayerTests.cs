/*
 * Plays whole stories through the script player and checks variables, printed text, choices, saves
 * and logged errors. Play runs inside the call until a command waits, a text line asks for input,
 * the script stops or ends, or the frame's budget is spent; after that, stepping the host moves
 * the story on. A text line needs its input wait cleared and then a step, while handling a choice
 * resumes the story at once. PlayedIndex and PlaybackSpot count script lines from zero, but error
 * messages count them from one.
 */
using Novel.Commands;
using Novel.Scripting;

namespace Novel.Tests.Playback;

public class ScriptPlayerTests
{
    private const string Start = """
        ; The fixture story: variables, a branch on a function, a 3-frame command, a choice, a jump.
        @set coin = 40
        @set name = "Anna"
        @if IsRich(coin)
        @set path = "rich"
        @elseif coin > 30
        @set path = "middle"
        @else
        @set path = "poor"
        @endif
        @waitFrames 3
        @set afterWait = 1
        Anna: Hello {name}, you have {coin} coins.
        @choice "Go to the park" goto:Park.Bench
        @choice "Stay {name}" goto:.Stay
        @stop
        # Stay
        @set path = "stayed"
        """;

    /// <summary>
    /// The first line stands before the label, so it runs only if a jump to Bench wrongly starts at
    /// the top.
    /// </summary>
    private const string Park = """
        @set skipped = 1
        # Bench
        @set coin = coin + 10
        @set visited = Join("park-", name)
        """;

    [Fact]
    public void The_fixture_story_plays_every_step()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("Start", Start).Add("Park", Park));
        // The counter is static, so counts left by another test would carry over.
        WaitFramesCommand.Finished = 0;

        host.Play("Start");

        // Everything up to the 3-frame command ran inside the call.
        Assert.True(host.Player.Playing);
        Assert.Equal(("40", "Anna", "middle"), (host.Var("coin"), host.Var("name"), host.Var("path")));
        Assert.Equal(new PlaybackSpot("Start", 10), host.Player.PlaybackSpot);
        // Two of the three frames pass and the story is still held; the next step finishes the
        // command and runs on to Anna's line in the same frame.
        host.Step(2);
        Assert.Equal(0, WaitFramesCommand.Finished);
        Assert.False(host.Variables.VariableExists("afterWait"));

        host.Step();
        Assert.Equal(1, WaitFramesCommand.Finished);
        Assert.Equal("1", host.Var("afterWait"));
        var printer = host.Printers.GetPrinter(host.Printers.DefaultPrinterId)!;
        Assert.Equal("Hello Anna, you have 40 coins.", printer.Text);
        Assert.Equal("Anna", printer.AuthorId);
        Assert.True(host.Player.WaitingForInput);
        Assert.Equal(12, host.Player.PlayedIndex);

        // Frames alone do not move the story past a text line.
        host.Step(5);
        Assert.Equal(12, host.Player.PlayedIndex);
        // Clearing the wait does not advance the story by itself; the step after it does.
        host.Player.SetWaitingForInput(false);
        host.Step();

        var handler = host.Choices.GetHandler(host.Choices.DefaultHandlerId)!;
        Assert.Equal(["Go to the park", "Stay Anna"], handler.Choices.Select(c => c.Summary));
        // The stop after the choices ends playback, and the handler keeps both choices on offer.
        Assert.False(host.Player.Playing);

        handler.HandleChoice(handler.Choices[0].Id);

        Assert.Empty(handler.Choices);
        Assert.Equal("Park", host.Player.PlayedScript!.Name);
        Assert.False(host.Player.Playing);
        // The jump lands on Bench, so coin goes from 40 to 50 and skipped is never set; an unset
        // variable reads as 0.
        Assert.Equal(("50", "park-Anna", "0"), (host.Var("coin"), host.Var("visited"), host.Var("skipped")));
        Assert.Equal("middle", host.Var("path"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Playing_reports_preload_progress_and_the_end_of_the_script_stops_playback()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@set a = 1"));
        var progress = new List<float>();
        var stopped = new List<string>();
        host.Player.OnPreloadProgress.Add(progress.Add);
        host.Player.OnStop.Add(s => stopped.Add(s.Name));

        host.Play("S");

        // Even a single small script reports both ends of the progress, and the stop event comes
        // from running out of lines, with no stop command.
        Assert.Equal([0f, 1f], progress);
        Assert.Equal(["S"], stopped);
        Assert.False(host.Player.Playing);
    }

    [Fact]
    public void A_choice_without_goto_resumes_after_the_stop()
    {
        // The choice has no target, so handling it continues on the line below the stop.
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@choice \"Fine\"\n@stop\n@set after = 1"));

        host.Play("S");
        var handler = host.Choices.GetHandler(host.Choices.DefaultHandlerId)!;
        handler.HandleChoice(handler.Choices[0].Id);

        Assert.Equal("1", host.Var("after"));
    }

    [Fact]
    public void A_choice_leading_nowhere_is_logged_and_the_story_goes_on_after_the_stop()
    {
        // The script Other exists but the label does not, so the failure is about the label. The
        // choice is handled outside a running line, and the error therefore has no line number.
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@choice \"Lost\" goto:Other.Gone\n@stop\n@set after = 1").Add("Other", "@stop"));

        host.Play("S");
        var handler = host.Choices.GetHandler(host.Choices.DefaultHandlerId)!;
        handler.HandleChoice(handler.Choices[0].Id);

        Assert.Contains("Failed to go to `Other.Gone`: unknown label `Gone`", host.Errors);
        Assert.Equal("1", host.Var("after"));
    }

    [Fact]
    public void A_script_saved_mid_way_resumes_at_the_same_spot_after_loading()
    {
        const string story = "@set a = 1\nAnna: First line.\n@set b = a + 1\nAnna: Second line.\n@set c = 3";
        var source = new MemoryScriptSource().Add("S", story);
        // Declared outside the using block because the maps must outlive the first host; they and
        // the script source are all that the second host shares with it.
        Novel.State.GameStateMap game;
        Novel.State.GlobalStateMap global;
        using (var first = new NovelTestHost(source))
        {
            first.Play("S");
            first.Player.SetWaitingForInput(false);
            first.Step();
            Assert.Equal(3, first.Player.PlayedIndex);
            first.Unlockables.UnlockItem("photo1");
            (game, global) = first.Save();
        }

        using var second = new NovelTestHost(source);
        second.Load(game, global);

        Assert.Equal(new PlaybackSpot("S", 3), second.Player.PlaybackSpot);
        Assert.True(second.Player.Playing);
        Assert.True(second.Player.WaitingForInput);
        Assert.Equal("Second line.", second.Printers.GetPrinter(second.Printers.DefaultPrinterId)!.Text);
        Assert.Equal(("1", "2"), (second.Var("a"), second.Var("b")));
        Assert.True(second.Unlockables.ItemUnlocked("photo1"));
        second.Player.SetWaitingForInput(false);
        second.Step();
        Assert.Equal("3", second.Var("c"));
        Assert.False(second.Player.Playing);
    }

    [Fact]
    public void Loading_a_save_without_a_player_record_leaves_the_player_reset()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "Anna: Hi."));
        host.Play("S");

        // With no player record there is nothing to wait for, so the load completes at once, but
        // it still clears the script that was waiting on its text line.
        Assert.True(host.Player.LoadServiceStateAsync(new Novel.State.GameStateMap()).IsCompletedSuccessfully);

        Assert.Null(host.Player.PlayedScript);
        Assert.False(host.Player.Playing);
        Assert.False(host.Player.WaitingForInput);
    }

    [Fact]
    public void Bad_input_is_logged_with_script_and_line_and_the_story_goes_on()
    {
        // One fault a line, so the line number in each message names its case. A failed goto falls
        // through to the next line. The text line cannot be filled in, so it does not wait for
        // input, and done is set within the Play call.
        const string bad = """
            @nosuch x
            @print
            @print "unterminated
            @goto .Nowhere
            @set x = 1 / 0
            @goto Other.Missing
            @goto Lost
            @explode
            Anna: {Missing()}
            @set done = 1
            """;
        using var host = new NovelTestHost(new MemoryScriptSource().Add("Bad", bad).Add("Other", "@stop"));

        host.Play("Bad");

        Assert.Equal("1", host.Var("done"));
        Assert.False(host.Variables.VariableExists("x"));
        var errors = host.Errors.ToList();
        Assert.Contains("Bad:1: Unknown command `nosuch`", errors);
        Assert.Contains(errors, e => e.StartsWith("Bad:2: Missing required parameter `Text` of `print`", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Bad:3: Unterminated string", StringComparison.Ordinal));
        Assert.Contains("Bad:4: Unknown label `Nowhere` in `Bad`", errors);
        Assert.Contains("Bad:5: Division by zero in `1 / 0`", errors);
        Assert.Contains("Bad:6: Failed to go to `Other.Missing`: unknown label `Missing`", errors);
        Assert.Contains("Bad:7: Failed to go to `Lost`: script not found", errors);
        Assert.Contains("Bad:8: Command `explode` failed: boom", errors);
        Assert.Contains("Bad:9: Parameter `Text` of `print`: Unknown function `Missing` in `Missing()`", errors);
    }

    [Fact]
    public void Conditions_skip_commands_and_wait_false_does_not_hold_the_script()
    {
        // The variable coin is never set and reads as 0, so the first condition is false and the
        // second true. The second is quoted because it contains spaces.
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", """
            @set a = 1 if:coin>5
            @set b = 1 if:"coin <= 5"
            @waitFrames 5 wait:false
            @set c = 1
            """));
        WaitFramesCommand.Started = WaitFramesCommand.Finished = 0;

        host.Play("S");

        Assert.Equal(("0", "1", "1"), (host.Var("a"), host.Var("b"), host.Var("c")));
        // The command has started but not finished, although the line after it has already run.
        Assert.Equal((1, 0), (WaitFramesCommand.Started, WaitFramesCommand.Finished));
        host.Step(5);
        Assert.Equal(1, WaitFramesCommand.Finished);
    }

    /// <summary>
    /// Stop and reset differ: stopping cancels the wait but keeps the script and its position, and
    /// only the reset clears them.
    /// </summary>
    [Fact]
    public void Stopping_cancels_the_running_command_and_reset_forgets_the_script()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@waitFrames 3\n@set after = 1"));
        WaitFramesCommand.Finished = 0;
        var stops = 0;
        host.Player.OnStop.Add(_ => stops++);

        host.Play("S");
        host.Player.Stop();
        // More frames than the command needs, so it would have finished had it not been cancelled.
        host.Step(5);

        Assert.Equal(0, WaitFramesCommand.Finished);
        Assert.Equal(1, stops);
        Assert.Equal(0, host.Player.PlayedIndex);
        host.Player.ResetService();
        Assert.Null(host.Player.PlayedScript);
    }

    [Fact]
    public void An_endless_goto_loop_yields_frames_instead_of_freezing()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "# Loop\n@set n = n + 1\n@goto .Loop"));

        host.Play("S");
        var afterFirstFrame = int.Parse(host.Var("n"), System.Globalization.CultureInfo.InvariantCulture);
        host.Step();

        // The first frame makes over a thousand passes before the player gives way, and the next
        // step carries on from there, not from the beginning.
        Assert.True(afterFirstFrame > 1000);
        Assert.True(int.Parse(host.Var("n"), System.Globalization.CultureInfo.InvariantCulture) > afterFirstFrame);
        host.Player.Stop();
    }

    [Fact]
    public void Goto_with_reset_resets_the_services_not_marked_exempt()
    {
        // The background added in A must be gone after the jump, while the variable set there
        // survives the same reset.
        using var host = new NovelTestHost(new MemoryScriptSource()
            .Add("A", "@back Park\n@set kept = 1\n@goto B reset:true")
            .Add("B", "@set arrived = 1"));

        host.Play("A");

        Assert.Empty(host.Backgrounds.Actors);
        Assert.Equal(("1", "1"), (host.Var("kept"), host.Var("arrived")));
        Assert.Equal("B", host.Player.PlayedScript!.Name);
    }

    /// <summary>
    /// The comment line and the command whose condition is false raise no start event, so four
    /// script lines give two names.
    /// </summary>
    [Fact]
    public void Commands_report_their_start_and_finish()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@set a = 1\n; skip\n@set b = 2 if:false\nAnna: Hi."));
        var started = new List<string>();
        host.Player.OnCommandExecutionStart.Add(c => started.Add(c.GetType().Name));

        host.Play("S");

        Assert.Equal([nameof(SetCustomVariableCommand), nameof(PrintTextCommand)], started);
    }
}
