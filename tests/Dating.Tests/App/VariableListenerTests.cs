/*
 * Checks how a VariableListener follows one variable by name: which updates it hears, how it reads
 * text as an integer and what a throwing handler does. Values are written through the fixture's
 * variable manager, which the listeners are never handed.
 */
using Common;

namespace Dating.Tests.App;

public sealed class VariableListenerTests : IDisposable
{
    private readonly StoryEngineFixture _story = new();

    public void Dispose() => _story.Dispose();

    [Fact]
    public void A_listener_on_coin_hears_an_update_written_COIN_and_nothing_else()
    {
        var listener = new VariableListener { Name = "coin" };
        var heard = 0;
        listener.OnVariableChangedEvent.Add(() => heard++);

        // The name differs only in case and must still match, while "gem" must not, so the handler
        // runs once for the two writes.
        _story.Variables.SetVariableValue("COIN", "12");
        _story.Variables.SetVariableValue("gem", "3");

        Assert.Equal(1, heard);
        Assert.Equal(12, listener.GetAsInt(0));
    }

    [Fact]
    public void An_empty_name_stops_listening_and_a_second_same_name_listens_once()
    {
        var listener = new VariableListener { Name = "coin" };
        // Assigning the same name again must not subscribe twice, or the single write of "1" would
        // be counted as two.
        listener.Name = "coin";
        var heard = 0;
        listener.OnVariableChangedEvent.Add(() => heard++);
        _story.Variables.SetVariableValue("coin", "1");

        listener.Name = "";
        _story.Variables.SetVariableValue("coin", "2");

        Assert.Equal(1, heard);
        Assert.Null(listener.Value);
    }

    [Theory]
    [InlineData("coin", "abc", 7)]
    [InlineData("coin", "", 7)]
    [InlineData("", "42", 7)]
    [InlineData("coin", "-42", -42)]
    [InlineData("coin", "4.5", 7)]
    public void GetAsInt_answers_the_default_unless_the_value_is_a_whole_number(string name, string value, int expected)
    {
        _story.Variables.SetVariableValue("coin", value);

        // The listener is created after the write, so it has to read the stored value and not wait
        // for an event.
        Assert.Equal(expected, new VariableListener { Name = name }.GetAsInt(7));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_update_stands()
    {
        var listener = new VariableListener { Name = "coin" };
        listener.OnVariableChangedEvent.Add(() => throw new InvalidOperationException("listener broke"));

        _story.Variables.SetVariableValue("coin", "5");

        Assert.Equal("5", listener.Value);
        Assert.Contains(_story.Logs.Entries, e => e.Message.Contains("listener broke", StringComparison.Ordinal));
    }
}
