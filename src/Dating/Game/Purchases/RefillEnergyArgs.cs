using UI;

/// <summary>
/// The full-energy pack of the common settings, under the "not enough energy" title (the "refill" title when
/// <see cref="isRefill"/>), with the buy effect before the window closes; no rewards window.
/// </summary>
public sealed class RefillEnergyArgs : IBuyItemArgs
{
    public bool isRefill;

    public void SetupBuyItemWindow(UIBuyItemWindow window)
    {
        var common = Helpers.GetCommonDb();
        window.Setup(
            new BuyItemViewParams
            {
                rewardId = common.energyFullRewardId ?? string.Empty,
                title = (isRefill ? common.reFillEnergyLoc : common.notEnoughEnergyLoc).Localized(),
                isShowEffect = true,
            },
            UIBuyItemWindow.EStyle.Default,
            true);
    }

    public Task<BuyResult> Buy() => BuyItemTool.BuyPack(Helpers.GetCommonDb().energyFullRewardId);
}
