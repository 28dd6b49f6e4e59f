/*
 * Hands GirlCostPayment.Pay the girl's id, a selector for dateCost, the label "Date" and this
 * command's warning logger, then returns an already completed task.
 */
using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@buyDate girlId: pays the girl's date cost.</summary>
[CommandAlias("buyDate")]
public class BuyDateCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter GirlId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        GirlCostPayment.Pay(GirlId.Value, g => g.dateCost, "Date", LogWarningWithPosition);
        return Task.CompletedTask;
    }
}
