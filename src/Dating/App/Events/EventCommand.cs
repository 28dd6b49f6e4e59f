using Engine;
using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>
/// @sendEvent name args:key.value,...: sends a global event and holds the script, checking at each frame's end,
/// while a handler keeps the event in progress.
/// </summary>
[CommandAlias("sendEvent")]
public class EventCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter eventName = new();

    [ParameterAlias("args")]
    public NamedStringListParameter args = new();

    public override async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var eventArgs = new GlobalEventArgs();
        if (args.HasValue)
        {
            eventArgs.args = new StringParams();
            eventArgs.args.Load(args.Value);
        }

        GlobalEventManager.SendGlobalEvent(eventName.Value ?? string.Empty, eventArgs);
        while (eventArgs.inProgress && !cancellationToken.IsCancellationRequested)
        {
            await World.Current.Tasks.EndOfFrame(cancellationToken);
        }
    }
}
