using System.Numerics;
using Engine;
using Novel;
using Novel.Resources;
using Novel.Views;

namespace Match3;

/// <summary>The date screens' shared look: colours, a dimmed screen with a card on it, and pictures from the resources.</summary>
public static class DateLayout
{
    public static readonly Color Dim = new(0.05f, 0.02f, 0.08f, 0.72f);
    public static readonly Color CardColor = new(0.20f, 0.10f, 0.26f, 0.97f);
    public static readonly Color CardEdge = new(0.95f, 0.62f, 0.80f, 0.95f);
    public static readonly Color Heading = new(1f, 0.93f, 0.97f);
    public static readonly Color Soft = new(1f, 0.78f, 0.86f);
    public static readonly Color Accept = new(0.86f, 0.42f, 0.66f);
    public static readonly Color Decline = new(0.45f, 0.25f, 0.50f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A screen-filling dim that takes the clicks meant for what lies under it, and a card with an edge at its centre.</summary>
    public static void Card(Transform parent, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var dim = UiElements.Panel("Dim", parent, Centre, Vector2.Zero, Vector2.Zero, Dim);
        dim.RectTransform.Stretch();
        dim.RaycastTarget = true;
        UiElements.Panel("Card edge", parent, Centre, position, size + new Vector2(8f, 8f), CardEdge);
        UiElements.Panel("Card", parent, Centre, position, size, CardColor);
    }

    /// <summary>A child object with a rectangle that fills its parent, for a panel that sits over its window.</summary>
    public static SceneObject Layer(string name, Transform parent)
    {
        var layer = new SceneObject(name, parent);
        layer.AddComponent<RectTransform>().Stretch();
        return layer;
    }

    /// <summary>A picture element; its picture is set later.</summary>
    public static PictureGraphic Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var picture = InterfaceElement.Create<PictureGraphic>(name, parent, anchor, position, size);
        picture.Color = Color.white;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>The label shows the key's text in the selected language, and follows a change of language.</summary>
    public static Label Localize(Label label, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.SceneObject.AddComponent<UI.Utils.UITextLocalizeProvider>().key = key;
        return label;
    }

    /// <summary>The button's caption shows the key's text in the selected language, and follows a change of language.</summary>
    public static Button Localize(Button button, string key)
    {
        ArgumentNullException.ThrowIfNull(button);
        Localize(button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, key);
        return button;
    }

    /// <summary>A picture of the resources, or null without resources or such a picture.</summary>
    public static Picture? Find(string folder, string name) =>
        NovelEngine.Current?.GetService<ResourceProviderManager>() is { } resources ? new PictureLibrary(resources, folder).Find(name) : null;
}
