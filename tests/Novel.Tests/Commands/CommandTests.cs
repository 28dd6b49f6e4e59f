/*
 * Checks the parts a story is played with: finding a command by name, running one built in code,
 * evaluating its condition, keeping choices, and the events around printed text. Tests that run
 * something use a NovelTestHost, which joins a player with the managers and collects errors; the
 * registry and the choice handler are tested on their own.
 */
using Novel.Actors;
using Novel.Choices;
using Novel.Commands;
using Novel.Scripting;

namespace Novel.Tests.Commands;

public class CommandTests
{
    [Fact]
    public void Commands_are_found_by_alias_or_class_name_ignoring_case()
    {
        var registry = CommandRegistry.FromLoadedAssemblies();

        Assert.True(registry.TryFind("back", out var byAlias));
        Assert.True(registry.TryFind("modifybackgroundcommand", out var byName));
        Assert.Same(byAlias, byName);
        Assert.Equal(typeof(ModifyBackgroundCommand), byAlias.Type);
        Assert.Empty(registry.Clashes);
    }

    [Fact]
    public void A_command_made_in_code_runs_without_a_script()
    {
        using var host = new NovelTestHost(new MemoryScriptSource());
        var command = new ModifyBackgroundCommand();
        command.Appearance.Value = "Beach";
        command.Transition.Value = string.Empty;
        // With a duration of 0 the command finishes inside the call, so its task is complete at
        // once.
        command.Duration.Value = 0;

        Assert.True(command.ShouldExecute);
        Assert.True(command.ExecuteAsync(CancellationToken.None).IsCompletedSuccessfully);

        var background = host.Backgrounds.GetActor(BackgroundManager.MainBackgroundId)!;
        Assert.Equal(("Beach", true), (background.Appearance, background.Visible));
    }

    [Fact]
    public void A_condition_that_fails_to_evaluate_is_logged_with_the_position_and_skips_the_command()
    {
        using var host = new NovelTestHost(new MemoryScriptSource());
        var script = new ScriptParser(host.Engine.Commands).Parse("S", "\n@set a = 1 if:\"word * 2\"");
        host.Variables.SetVariableValue("word", "abc");

        // Reading ShouldExecute evaluates the condition, so it must come before the log is
        // checked. The failure counts as false and doesn't throw.
        Assert.False(script.Lines[1].Command!.ShouldExecute);
        Assert.Contains("S:2: `abc` is not a number (operator `*`) in `word * 2`", host.Errors);
    }

    [Fact]
    public void Choices_can_be_listed_removed_and_added_again_with_their_data()
    {
        var handler = new ChoiceHandler("ButtonList");
        var a = ChoiceState.Create("A", "S.A");
        var b = ChoiceState.Create("B", null);
        handler.AddChoice(a);
        handler.AddChoice(b);

        // A copy is needed because RemoveChoice() changes the list the loop would be walking.
        var copy = handler.Choices.ToList();
        foreach (var choice in copy)
        {
            handler.RemoveChoice(choice.Id);
        }

        Assert.Empty(handler.Choices);
        handler.AddChoice(copy[1]);
        handler.AddChoice(copy[0]);
        Assert.Equal([b, a], handler.Choices);
        Assert.Equal("S.A", handler.GetChoice(a.Id)!.GotoPath);
    }

    [Fact]
    public void Printing_raises_started_then_finished_around_the_printers_set_text()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", "Anna: Hi.\n@print \"Bye\" printer:Side waitInput:false"));
        var order = new List<string>();
        host.Printers.OnPrintTextStarted.Add(e => order.Add($"start {e.AuthorId ?? "-"} {e.Printer.Text}"));
        host.Printers.OnPrintTextFinished.Add(e => order.Add($"finish {e.AuthorId ?? "-"} {e.Printer.Text}"));

        host.Play("S");
        // The first line waits for input; clearing that and stepping a frame lets the second line
        // print.
        host.Player.SetWaitingForInput(false);
        host.Step();

        // At start the printer is still empty and at finish it holds the whole text; a dash means
        // no author.
        Assert.Equal(["start Anna ", "finish Anna Hi.", "start - ", "finish - Bye"], order);
        Assert.Equal("Bye", host.Printers.GetPrinter("Side")!.Text);
        Assert.False(host.Player.WaitingForInput);
    }
}
