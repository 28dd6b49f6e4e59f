using DB;
using Engine;

namespace UI;

/// <summary>
/// The shop's authored layout: the tile styles and the sections, each with its title, style, the tag prefix of
/// its packs and its page. A pack's tag names its section ("coins_big" is a big tile of the coin section).
/// </summary>
public static class ShopContent
{
    public static ShopViewItemStyle[] Styles() =>
    [
        Style(new Color(0.95f, 0.70f, 0.22f), new Color(1f, 0.93f, 0.55f)),
        Style(new Color(0.88f, 0.30f, 0.36f), new Color(1f, 0.66f, 0.50f)),
        Style(new Color(0.26f, 0.62f, 0.86f), new Color(0.70f, 0.94f, 1f)),
        Style(new Color(0.70f, 0.36f, 0.86f), new Color(1f, 0.80f, 0.96f)),
    ];

    public static UIShopMenu.GroupInfo[] Groups() =>
    [
        Group("content_coin", "coins", UIShopMenu.EPage.Coin, 0),
        Group("content_flame", "flame", UIShopMenu.EPage.Flame, 1),
        Group("content_energy", "energy", UIShopMenu.EPage.Energy, 2),
        Group("shop_group_bundles", "bundle", UIShopMenu.EPage.Coin, 3),
    ];

    private static UIShopMenu.GroupInfo Group(string title, string prefix, UIShopMenu.EPage page, int style) =>
        new() { title = new LocalizedInfo(title, false), shopPrefix = prefix, page = page, styleIndex = style };

    private static ShopViewItemStyle Style(Color face, Color light) => new()
    {
        background = face,
        blinkColor = light,
        amountColor = Color.white,
        bottomBgColor = new Color(face.r * 0.55f, face.g * 0.55f, face.b * 0.55f),
        bottomLineBgColor = light,
        starsColor = light,
    };
}
