namespace UI;

/// <summary>Stand-in of the shop window: its name, the page it opens on and a Close button.</summary>
public partial class UIShopMenu : UIStandInWindow
{
    public const string WindowName = "Shop";

    /// <summary>The page the window opens on; set before it is shown.</summary>
    internal EPage _focusedPage = EPage.Coin;

    protected override IEnumerable<string> Describe() => [$"Page: {_focusedPage}", .. DescribeArgs()];
}
