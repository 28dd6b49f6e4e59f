/*
 * Runs two small commands, written as private nested classes, from in-memory scripts and checks
 * what they leave behind. One trims choices from the default handler, the other holds the script
 * while a static flag is set. The commands report back through static properties, because the
 * script runner, not the test, creates them. A test must therefore set the flag before it plays
 * the script, and read the properties afterwards.
 */
using Engine;
using Novel.Choices;
using Novel.Commands;
using Novel.Scripting;

namespace Novel.Tests.Commands;

/// <summary>Commands written the way the game's own are (a choice trimmer, a command held by a flag), run from scripts.</summary>
public class GameCommandFitTests
{
    /// <summary>
    /// Four choices a to d are offered each time. No count and a count of 0 both remove one, and
    /// only the given flag tells them apart. A count of 10 removes all four, and -2 removes none.
    /// </summary>
    [Theory]
    [InlineData("@trimChoices", false, 0, "a,b,c")]
    [InlineData("@trimChoices fromLast:0", true, 0, "a,b,c")]
    [InlineData("@trimChoices fromLast:2", true, 2, "a,b")]
    [InlineData("@trimChoices fromLast:10", true, 10, "")]
    [InlineData("@trimChoices fromLast:-2", true, -2, "a,b,c,d")]
    public void A_game_command_edits_the_default_handlers_choices(string line, bool given, int fromLast, string left)
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S",
            "@choice a\n@choice b\n@choice c\n@choice d\n" + line));

        host.Play("S");

        // the script's parameter reaches the command as written, and the handler keeps the choices it did not remove
        Assert.Equal((given, fromLast), TrimChoicesCommand.Received);
        var handler = host.Choices.GetHandler(host.Choices.DefaultHandlerId)!;
        // With every choice removed the join gives an empty text, which is what the `fromLast:10`
        // case expects.
        Assert.Equal(left, string.Join(",", handler.Choices.Select(c => c.Summary)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_missing_handler_is_warned_about_with_the_script_position()
    {
        // The comment line puts the command on the second line, so `S:2` in the warning shows that
        // lines are counted from 1 and comments are included.
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "; nothing offered\n@trimChoices"));

        host.Play("S");

        Assert.Contains(host.Logs, l => l.Level == LogLevel.Warning
            && l.Message == "S:2: Failed to clear `ButtonList` choice handler: handler actor with the provided ID doesn't exist.");
    }

    [Fact]
    public void A_command_held_by_a_flag_completes_in_the_frame_after_the_flag_clears()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "@holdWhile args:key.value,flag\n@set after = 1"));
        // Must be set before the script plays: the command tests the flag as soon as it runs and
        // would otherwise finish without waiting.
        HoldWhileCommand.Held = true;

        host.Play("S");
        host.Step(3);
        Assert.False(host.Variables.VariableExists("after"));
        // An item is split at its point into name and value; an item without a point has a null
        // value.
        Assert.Equal([new NamedString("key", "value"), new NamedString("flag", null)], HoldWhileCommand.LastArgs);

        HoldWhileCommand.Held = false;
        host.Step();
        Assert.Equal("1", host.Var("after"));
    }

    /// <summary>Removes the last choices of the default handler, as the game's choice trimming does.</summary>
    [CommandAlias("trimChoices")]
    private sealed class TrimChoicesCommand : Command
    {
        [ParameterAlias("fromLast")]
        public IntegerParameter FromLast = new();

        /// <summary>Whether the last run was given a count, and the count.</summary>
        public static (bool Given, int FromLast) Received { get; private set; }

        public override Task ExecuteAsync(CancellationToken cancellationToken)
        {
            // Recorded before the handler is looked up, so the parameters are known even when the
            // command stops at the warning.
            Received = (FromLast.HasValue, FromLast.HasValue ? FromLast.Value : 0);
            var manager = GetService<ChoiceHandlerManager>()!;
            var handler = manager.GetHandler(manager.DefaultHandlerId);
            if (handler is null)
            {
                LogWarningWithPosition($"Failed to clear `{manager.DefaultHandlerId}` choice handler: handler actor with the provided ID doesn't exist.");
                return Task.CompletedTask;
            }

            // Works on a copy, so removing a choice from the handler does not shift the indexes
            // the loop uses.
            var choices = handler.Choices.ToList();
            // A missing count and an explicit 0 both become 1; negative counts pass through
            // unchanged.
            var n = FromLast.HasValue && FromLast.Value != 0 ? FromLast.Value : 1;
            // Goes from the last choice back. With 4 choices and n = 2 it removes indexes 3 and 2;
            // n = 10 is held at index 0; n = -2 gives a lower bound of 6, so the loop never
            // starts.
            for (var i = choices.Count - 1; i >= Math.Max(0, choices.Count - n); i--)
            {
                handler.RemoveChoice(choices[i].Id);
            }

            return Task.CompletedTask;
        }
    }

    /// <summary>Holds the script while a flag is set, checking at each frame's end.</summary>
    [CommandAlias("holdWhile")]
    private sealed class HoldWhileCommand : Command
    {
        [ParameterAlias("args")]
        public NamedStringListParameter Args = new();

        public static bool Held { get; set; }

        public static IReadOnlyList<NamedString?> LastArgs { get; private set; } = [];

        public override async Task ExecuteAsync(CancellationToken cancellationToken)
        {
            LastArgs = Args.Value ?? [];
            // Cancellation also ends the loop, so a stopped script does not wait for a flag that
            // may stay set.
            while (Held && !cancellationToken.IsCancellationRequested)
            {
                await World.Current.Tasks.EndOfFrame(cancellationToken);
            }
        }
    }
}
