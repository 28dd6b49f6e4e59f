namespace Novel.Commands;

/// <summary>@endif: closes an @if block; does nothing itself.</summary>
[CommandAlias("endif")]
public class EndIfCommand : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
