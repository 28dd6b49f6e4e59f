using Engine;
using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@debugLog "text": writes the text to the log as an ordinary line.</summary>
[CommandAlias("debugLog")]
public class DebugLog : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter message = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        Log.Info(message.Value ?? string.Empty);
        return Task.CompletedTask;
    }
}
