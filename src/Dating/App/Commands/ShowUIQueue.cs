using Novel.Commands;

/// <summary>@ShowUIQueue Name: queues the window behind every window queued before it.</summary>
public class ShowUIQueue : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter UiName = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        WindowUtils.ShowQueue(UiName.Value);
        return Task.CompletedTask;
    }
}
