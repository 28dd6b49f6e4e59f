namespace UI;

/// <summary>Stand-in of the terms-of-service window, opened without arguments: its name, any arguments and a Close button.</summary>
public class UITermsOfServiceWindow : UIStandInWindow
{
    public const string WindowName = "TermsOfService";
}
