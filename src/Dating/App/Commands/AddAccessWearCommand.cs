/*
 * Passes the script's nameless id to AddAccess on the current profile as EContentType.Wear;
 * without a profile service, Require throws InvalidOperationException and no access is added.
 */
using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@addAccessWear id: gives the player access to a wear.</summary>
[CommandAlias("addAccessWear")]
public class AddAccessWearCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter Id = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        CommandProfile.Require().AddAccess(EContentType.Wear, Id.Value);
        return Task.CompletedTask;
    }
}
