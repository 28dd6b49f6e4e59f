namespace UI;

public partial class UIBuyItemWindow
{
    /// <summary>Which panel shows the purchase: the common one, or a mini-game's.</summary>
    public enum EStyle
    {
        Default = 0,
        PhotoStudio = 1,
        BathGame = 2,
    }
}
