using UI;

/// <summary>A pack of the rewards table bought by id, without the rewards window: the caller shows what it needs.</summary>
public sealed class RewardBuyArgs(string? rewardId) : IBuyItemArgs
{
    public readonly string rewardId = rewardId ?? string.Empty;

    public void SetupBuyItemWindow(UIBuyItemWindow window) =>
        window.Setup(new BuyItemViewParams { rewardId = rewardId }, UIBuyItemWindow.EStyle.Default, true);

    public Task<BuyResult> Buy() => BuyItemTool.BuyPack(rewardId);
}
