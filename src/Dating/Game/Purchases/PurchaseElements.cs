using System.Numerics;
using Engine;
using UI.Common;

namespace UI;

/// <summary>The pieces the purchase windows are built from in code: delayed buttons, icons and price views.</summary>
public static class PurchaseElements
{
    public static readonly Color Caption = new(0.98f, 0.93f, 0.97f);
    public static readonly Color Gold = new(1f, 0.84f, 0.36f);
    public static readonly Color BuyGreen = new(0.24f, 0.58f, 0.36f);
    public static readonly Color Dim = new(0.10f, 0.05f, 0.13f, 0.85f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A button that acts a moment after the press, with a caption over its face.</summary>
    public static UIButton DelayedButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action action)
    {
        var face = UiElements.Panel(name, parent, anchor, position, size, color);
        UiElements.Text("Caption", face.Transform, Centre, Vector2.Zero, size, caption, 32f, Color.white);
        var button = face.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        button.onDoAction.Add(action);
        face.SceneObject.AddComponent<UIButtonScaleEffect>();
        face.SceneObject.AddComponent<UIClickSound>();
        return button;
    }

    /// <summary>An image that keeps its sprite's proportions; blank until a sprite is set.</summary>
    public static UIImage Icon(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var icon = UiElements.Panel(name, parent, anchor, position, size, Color.white);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A price: the currency's icon left of its amount (the icon hidden for real money).</summary>
    public static CurrencyView Price(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var root = InterfaceElement.Create<RectTransform>(name, parent, anchor, position, size);
        var view = root.SceneObject.AddComponent<CurrencyView>();
        view.iconImage = Icon("Icon", root.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.5f, 0f), new Vector2(size.Y * 0.8f, size.Y * 0.8f));
        view.valueText = UiElements.Text("Value", root.Transform, Centre, new Vector2(size.Y * 0.4f, 0f), new Vector2(size.X - size.Y, size.Y), string.Empty, fontSize, color);
        view.iconImage.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>The icon of a content kind from the common settings; none when the settings name none.</summary>
    public static Sprite? ContentIcon(EContentType type) =>
        Helpers.GetCommonDb().GetContentView(type).icon is { Length: > 0 } path ? Resources.LoadSprite(path) : null;

    /// <summary>The label on a button's face.</summary>
    public static Label CaptionOf(Button button) => button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
}
