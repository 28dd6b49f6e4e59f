using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@AddMessage id: the girl's message arrives (once), with the photo it carries.</summary>
public class AddMessage : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter MsgId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        CommandProfile.Require().AddMessage(MsgId.Value);
        return Task.CompletedTask;
    }
}
