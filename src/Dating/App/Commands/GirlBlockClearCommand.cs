/*
 * Hands the girl id from the script to the profile's GirlBlockClear and returns a completed task,
 * so the script has nothing to wait for.
 */
using Novel.Commands;

/// <summary>@girlBlockClear girlId: brings the girl back at once.</summary>
[CommandAlias("girlBlockClear")]
public class GirlBlockClearCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter GirlId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        CommandProfile.Require().GirlBlockClear(GirlId.Value);
        return Task.CompletedTask;
    }
}
