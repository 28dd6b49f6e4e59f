using Engine;

namespace Novel.Commands;

/// <summary>@wait seconds: holds the script for that much game time.</summary>
[CommandAlias("wait")]
public class WaitCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public DecimalParameter Seconds = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken) =>
        Seconds.Value <= 0 ? Task.CompletedTask : World.Current.Tasks.Delay(Seconds.Value, false, cancellationToken);
}
