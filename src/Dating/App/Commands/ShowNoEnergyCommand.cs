using Engine;
using Novel.Commands;

/// <summary>@showNoEnergy: offers the full-energy pack in the buy window and lets the script go on at once.</summary>
[CommandAlias("showNoEnergy")]
public class ShowNoEnergyCommand : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        BuyItemTool.ShowBuyItem(new RefillEnergyArgs(), true).Forget();
        return Task.CompletedTask;
    }
}
