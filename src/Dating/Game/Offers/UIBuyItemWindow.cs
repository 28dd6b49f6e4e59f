namespace UI;

/// <summary>Stand-in of the buy-item question window, configured by the caller's callback before it shows: its name, any arguments and a Close button.</summary>
public class UIBuyItemWindow : UIStandInWindow
{
    public const string WindowName = "BuyItem";
}
