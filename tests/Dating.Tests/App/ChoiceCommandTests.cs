using Novel.Choices;
using Novel.Scripting;

namespace Dating.Tests.App;

public sealed class ChoiceCommandTests : IDisposable
{
    private readonly StoryEngineFixture _story = new();

    public void Dispose() => _story.Dispose();

    /// <summary>
    /// With four choices, no parameter and 0 both drop just the last one, 10 exceeds the count and
    /// empties the list, and a negative number drops nothing.
    /// </summary>
    [Theory]
    [InlineData("", "A,B,C")]
    [InlineData(" fromLast:0", "A,B,C")]
    [InlineData(" fromLast:2", "A,B")]
    [InlineData(" fromLast:10", "")]
    [InlineData(" fromLast:-2", "A,B,C,D")]
    public void ChoiceRemove_drops_the_last_choices(string parameters, string left)
    {
        var handler = HandlerWith("A", "B", "C", "D");

        Run("@choiceRemove" + parameters);

        Assert.Equal(left, string.Join(",", handler.Choices.Select(c => c.Summary)));
        Assert.Empty(_story.Logs.Warnings);
    }

    [Fact]
    public void ChoiceRemove_on_a_handler_without_choices_does_nothing_and_logs_nothing()
    {
        var handler = HandlerWith();

        Run("@choiceRemove fromLast:3");

        Assert.Empty(handler.Choices);
        Assert.Empty(_story.Logs.Entries);
    }

    /// <summary>
    /// Sorting both sides by id takes the order out of the comparison, so a lost, doubled or
    /// altered choice fails it. Orders are gathered over eight runs because a single shuffle may
    /// return the order it was given.
    /// </summary>
    [Fact]
    public void ChoiceShuffle_keeps_the_set_with_its_data_and_changes_only_the_order()
    {
        var handler = HandlerWith("A", "B", "C", "D", "E", "F");
        var before = handler.Choices.ToList();
        var orders = new HashSet<string>();

        for (var i = 0; i < 8; i++)
        {
            Run("@choiceShuffle");
            Assert.Equal(before.OrderBy(c => c.Id), handler.Choices.OrderBy(c => c.Id));
            orders.Add(string.Join(",", handler.Choices.Select(c => c.Summary)));
        }

        Assert.True(orders.Count > 1, "eight shuffles gave one order");
    }

    [Fact]
    public void ChoiceShuffle_with_one_choice_keeps_it()
    {
        var handler = HandlerWith("Only");

        Run("@choiceShuffle");

        Assert.Equal(["Only"], handler.Choices.Select(c => c.Summary));
    }

    /// <summary>
    /// `HandlerWith` is not called here, so the default handler does not exist. The leading line
    /// break puts the command on the second line, hence `S:2`, and both commands log the same text.
    /// </summary>
    [Theory]
    [InlineData("@choiceRemove")]
    [InlineData("@choiceShuffle")]
    public void Without_the_default_handler_both_warn_with_the_script_position(string line)
    {
        Run("\n" + line);

        Assert.Equal(["S:2: Failed to clear `ButtonList` choice handler: handler actor with the provided ID doesn't exist."], _story.Logs.Warnings);
    }

    private ChoiceHandler HandlerWith(params string[] summaries)
    {
        var handler = _story.Choices.GetOrAddHandler(_story.Choices.DefaultHandlerId);
        foreach (var summary in summaries)
        {
            handler.AddChoice(ChoiceState.Create(summary, "S." + summary));
        }

        return handler;
    }

    private void Run(string text)
    {
        // The script name "S" is the one that appears in logged positions.
        var script = new ScriptParser(_story.Engine.Commands).Parse("S", text);
        var command = script.Lines.First(l => l.Command is not null).Command!;
        // The command must finish synchronously, so callers can check the handler at once without
        // stepping a world.
        Assert.True(command.ExecuteAsync(CancellationToken.None).IsCompletedSuccessfully);
    }
}
