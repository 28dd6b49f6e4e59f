namespace UI;

public partial class UIBuyItemWindow
{
    /// <summary>The panel that serves a style.</summary>
    public sealed record ViewStyle(EStyle Style, BuyItemPanel Panel);
}
