namespace UI;

/// <summary>Stand-in of the impulse-purchase window, configured by the caller's callback before it shows: its name, any arguments and a Close button.</summary>
public class UIImpulsePurchaseWindow : UIStandInWindow
{
    public const string WindowName = "ImpulsePurchase";
}
