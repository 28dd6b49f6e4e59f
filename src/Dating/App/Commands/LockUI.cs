using Novel.Commands;

/// <summary>@LockUI A,B: the named windows stay as they are on screen but take no presses.</summary>
public class LockUI : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless)]
    public StringListParameter UINames = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken) =>
        WindowLock.Set(UINames, false, LogWarningWithPosition);
}
