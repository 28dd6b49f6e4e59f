namespace UI;

public partial class UIShopMenu
{
    /// <summary>The shop's pages, one per currency.</summary>
    public enum EPage
    {
        Coin = 0,
        Flame = 1,
        Energy = 2,
    }
}
