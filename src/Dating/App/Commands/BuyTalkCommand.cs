/*
 * Follows the same GirlCostPayment.Pay path as BuyDateCommand, but selects talkCost and passes the
 * label "Talk"; the work is done before the task is returned.
 */
using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@buyTalk girlId: pays the girl's talk cost.</summary>
[CommandAlias("buyTalk")]
public class BuyTalkCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter GirlId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        GirlCostPayment.Pay(GirlId.Value, g => g.talkCost, "Talk", LogWarningWithPosition);
        return Task.CompletedTask;
    }
}
