/*
 * Checks the static event bus together with EventCommand, through which scripts send on it. The
 * command passes its arguments to the handlers subscribed under its name and completes at once,
 * unless a handler has set inProgress on the shared GlobalEventArgs. In that case it waits while
 * the tests step the story's frames, until the flag is cleared or the token is cancelled.
 */
using Common;
using Common.CustomCommand;
using Novel.Commands;

namespace Dating.Tests.App;

public sealed class GlobalEventManagerTests : IDisposable
{
    // The bus lives for the process: each test uses names of its own.
    private readonly string _name = "test-" + Guid.NewGuid().ToString("N");
    private readonly StoryEngineFixture _story = new();

    public void Dispose() => _story.Dispose();

    [Fact]
    public void An_event_nobody_listens_to_completes_at_once()
    {
        var command = Send(_name);

        Assert.True(command.ExecuteAsync(CancellationToken.None).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_handler_holding_the_event_for_three_frames_holds_the_command_until_it_lets_go()
    {
        GlobalEventArgs? held = null;
        GlobalEventManager.SubscribeEvent(_name, e =>
        {
            e.inProgress = true;
            held = e;
        });
        // The pair with the empty key is dropped when the event's arguments are built, which
        // leaves only girl in Params.
        var command = Send(_name, ("girl", "anna"), ("", "dropped"));

        var run = command.ExecuteAsync(CancellationToken.None);
        // Handlers run before ExecuteAsync returns, so held is already set without a frame having
        // passed.
        Assert.Equal("anna", held!.args!.GetValue("girl", null));
        Assert.Single(held.args.Params);
        _story.Step(3);
        Assert.False(run.IsCompleted);

        held.inProgress = false;
        // Clearing the flag does not resume the command by itself; it is noticed on the next
        // frame.
        _story.Step(1);
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_held_command_ends_when_it_is_cancelled()
    {
        GlobalEventManager.SubscribeEvent(_name, e => e.inProgress = true);
        using var cancel = new CancellationTokenSource();

        var run = Send(_name).ExecuteAsync(cancel.Token);
        _story.Step(2);
        // This handler never lets go, so only the token can end the wait, and the task must end as
        // cancelled, not as completed.
        cancel.Cancel();
        _story.Step(1);

        Assert.True(run.IsCanceled);
    }

    [Fact]
    public void A_handler_added_twice_and_removed_once_is_still_called_once_and_a_thrower_stops_nobody()
    {
        var calls = new List<string>();
        Action<GlobalEventArgs> counted = _ => calls.Add("counted");
        GlobalEventManager.SubscribeEvent(_name, counted);
        GlobalEventManager.SubscribeEvent(_name, _ => throw new InvalidOperationException("boom"));
        GlobalEventManager.SubscribeEvent(_name, counted);
        GlobalEventManager.SubscribeEvent(_name, _ => calls.Add("last"));
        // Each subscription counts separately, so two minus one leaves one call. The handler is
        // kept in a variable so that removal names the same delegate.
        GlobalEventManager.UnsubscribeEvent(_name, counted);

        GlobalEventManager.SendGlobalEvent(_name, new GlobalEventArgs());

        Assert.Equal(["counted", "last"], calls);
        // The exception ends up in the log and does not reach the sender.
        Assert.Contains(_story.Logs.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_name_is_an_error_in_every_operation_and_sendEvent_then_completes()
    {
        GlobalEventManager.SubscribeEvent("", _ => { });
        GlobalEventManager.UnsubscribeEvent("", _ => { });
        GlobalEventManager.SendGlobalEvent("", new GlobalEventArgs());
        var run = Send("").ExecuteAsync(CancellationToken.None);

        Assert.True(run.IsCompletedSuccessfully);
        // Subscribe, unsubscribe, send and the command's own send log one error each, which makes
        // four.
        Assert.Equal(4, _story.Logs.Errors.Count(m => m == "Event name is empty"));
        Assert.DoesNotContain("", GlobalEventManager.GlobalEvents.Keys);
    }

    [Fact]
    public void A_script_line_sends_the_event_and_waits_for_its_handler()
    {
        // The argument coin.5 is split at the dot into the key coin and the value 5.
        var script = new Novel.Scripting.ScriptParser(_story.Engine.Commands).Parse("S", $"@sendEvent {_name} args:coin.5");
        var command = Assert.IsType<EventCommand>(script.Lines[0].Command);
        string? coin = null;
        GlobalEventManager.SubscribeEvent(_name, e => coin = e.args?.GetValue("coin", null));

        Assert.True(command.ExecuteAsync(CancellationToken.None).IsCompletedSuccessfully);
        Assert.Equal("5", coin);
    }

    private static EventCommand Send(string name, params (string Key, string Value)[] args)
    {
        var command = new EventCommand();
        command.eventName.Value = name;
        if (args.Length > 0)
        {
            // Without pairs the parameter stays unset, so the command is also exercised with no
            // arguments given.
            command.args.Value = [.. args.Select(a => new NamedString(a.Key, a.Value))];
        }

        return command;
    }
}
