namespace UI;

/// <summary>Stand-in of the rate-us window, opened without arguments: its name, any arguments and a Close button.</summary>
public class UIRateUs : UIStandInWindow
{
    public const string WindowName = "RateUs";
}
