using Novel.Commands;

/// <summary>@UnlockUI A,B: the named windows take presses again.</summary>
public class UnlockUI : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringListParameter UINames = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken) =>
        WindowLock.Set(UINames, true, LogWarningWithPosition);
}
