namespace UI;

/// <summary>Stand-in of the promo-code window, opened without arguments: its name, any arguments and a Close button.</summary>
public class UIPromocodeWindow : UIStandInWindow
{
    public const string WindowName = "Promocode";
}
