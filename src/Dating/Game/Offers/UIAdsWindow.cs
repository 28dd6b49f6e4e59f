namespace UI;

/// <summary>Stand-in of the advert-slots window, opened without arguments: its name, any arguments and a Close button.</summary>
public class UIAdsWindow : UIStandInWindow
{
    public const string WindowName = "AdsTreeSlots";
}
