using UI;

/// <summary>One purchase the buy-item flow runs: how its question window looks and how one attempt buys.</summary>
public interface IBuyItemArgs
{
    /// <summary>Prepares the question window before it shows, normally through <see cref="UIBuyItemWindow.Setup"/>.</summary>
    void SetupBuyItemWindow(UIBuyItemWindow window);

    /// <summary>One purchase attempt.</summary>
    Task<BuyResult> Buy();
}
