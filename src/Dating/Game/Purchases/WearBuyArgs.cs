using UI;

/// <summary>A wear's pack bought for a girl, shown on her in the question window; no rewards window.</summary>
public sealed class WearBuyArgs(string? rewardId, string? girlId) : IBuyItemArgs
{
    public readonly string rewardId = rewardId ?? string.Empty;

    public readonly string girlId = girlId ?? string.Empty;

    public void SetupBuyItemWindow(UIBuyItemWindow window) =>
        window.Setup(new BuyItemViewParams { rewardId = rewardId, girlId = girlId }, UIBuyItemWindow.EStyle.Default, true);

    public Task<BuyResult> Buy() => BuyItemTool.BuyPack(rewardId);
}
