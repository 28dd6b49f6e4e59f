using Engine;

namespace UI;

/// <summary>The colours of a section's tiles: face, blink, amount, price bar and its line, and the stars.</summary>
public sealed class ShopViewItemStyle
{
    public Color background;
    public Color blinkColor;
    public Color amountColor;
    public Color bottomBgColor;
    public Color bottomLineBgColor;
    public Color starsColor;
}
