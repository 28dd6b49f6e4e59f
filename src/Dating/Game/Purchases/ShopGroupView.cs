using System.Numerics;
using DB;
using Engine;

namespace UI;

/// <summary>
/// One section of the shop: its title over its tiles, big tiles (tags ending in "big") first in a column each, then
/// the small ones two to a column. The section is as wide as its tiles.
/// </summary>
public class ShopGroupView : Component
{
    public const float Height = 700f;
    public const float Gap = 12f;
    public const float TitleHeight = 56f;

    public UIShopMenu? shopMenu;
    public Label? titleText;
    public RectTransform? smallItemsLayout;
    public RectTransform? bigItemsLayout;

    private readonly List<ShopViewItem> _viewItems = [];
    private int _styleIndex;

    public IReadOnlyList<ShopViewItem> Items => _viewItems;

    public string Title => titleText?.Text ?? string.Empty;

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    /// <summary>Whether a pack of that tag shows as a big tile.</summary>
    public static bool IsViewBigSizeByTag(string? tag) => tag?.EndsWith("big", StringComparison.Ordinal) ?? false;

    public void Setup(LocalizedInfo title, int styleIndex)
    {
        if (titleText != null)
        {
            titleText.Text = title.Localized();
        }

        _styleIndex = styleIndex;
    }

    /// <summary>Adds the pack's tile; a disabled pack or one without a tag gets none.</summary>
    public void AddItem(RewardsDbItem pack)
    {
        if (shopMenu == null || pack is not { enabled: true } || string.IsNullOrEmpty(pack.tag))
        {
            return;
        }

        var isBig = IsViewBigSizeByTag(pack.tag);
        var item = shopMenu.CreateViewItem((isBig ? bigItemsLayout : smallItemsLayout)!.Transform, _styleIndex);
        item.SetParams(pack, isBig);
        item.UpdateView();
        _viewItems.Add(item);
        Arrange();
    }

    public void Clear()
    {
        foreach (var item in _viewItems)
        {
            EngineObject.Destroy(item.SceneObject);
        }

        _viewItems.Clear();
        Arrange();
    }

    /// <summary>Places the tiles from the left and sizes the section to them.</summary>
    private void Arrange()
    {
        float x = 0f;
        int small = 0;
        foreach (var item in _viewItems)
        {
            var rect = item.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            if (item.IsBig)
            {
                rect.AnchoredPosition = new Vector2(x, -(TitleHeight + Gap));
                x += ShopViewItem.BigSize.X + Gap;
            }
        }

        foreach (var item in _viewItems.Where(i => !i.IsBig))
        {
            var column = small / 2;
            var row = small % 2;
            item.RectTransform.AnchoredPosition = new Vector2(x + (column * (ShopViewItem.SmallSize.X + Gap)), -(TitleHeight + Gap + (row * (ShopViewItem.SmallSize.Y + Gap))));
            small++;
        }

        var width = x + (((small + 1) / 2) * (ShopViewItem.SmallSize.X + Gap));
        RectTransform.SizeDelta = new Vector2(Math.Max(width - Gap, 200f), Height);
    }

    /// <summary>The section template under <paramref name="parent"/>, switched off.</summary>
    public static ShopGroupView CreateTemplate(Transform parent, UIShopMenu menu)
    {
        var rect = InterfaceElement.Create<RectTransform>("Group", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, Height));
        rect.Pivot = new Vector2(0f, 1f);
        var view = rect.SceneObject.AddComponent<ShopGroupView>();
        view.shopMenu = menu;
        view.titleText = UiElements.Text("Title", rect.Transform, new Vector2(0f, 1f), new Vector2(160f, -TitleHeight / 2f), new Vector2(320f, TitleHeight), string.Empty, 36f, PurchaseElements.Gold);
        view.titleText.Alignment = TextAlignment.MiddleLeft;
        view.bigItemsLayout = Layer("Big items", rect.Transform);
        view.smallItemsLayout = Layer("Small items", rect.Transform);
        rect.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>A layer over the whole section that holds one kind of tile.</summary>
    private static RectTransform Layer(string name, Transform parent)
    {
        var layer = new SceneObject(name, parent).AddComponent<RectTransform>();
        layer.Stretch();
        return layer;
    }
}
