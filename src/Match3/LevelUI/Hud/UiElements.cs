using System.Numerics;
using Engine;

/// <summary>
/// Small makers of interface elements on a 720x1280 screen canvas: a panel, a label, a button. Positions are
/// canvas units from the anchor, y up.
/// </summary>
public static class UiElements
{
    /// <summary>The logical screen the layouts are made for.</summary>
    public static readonly Vector2 Reference = new(720f, 1280f);

    /// <summary>A screen overlay canvas scaled from the reference resolution.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.ReferenceResolution = Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A filled rectangle of <paramref name="size"/> whose centre sits at <paramref name="position"/> from the anchor.</summary>
    public static UIImage Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Element<UIImage>(name, parent, anchor, position, size);
        image.Color = color;
        return image;
    }

    /// <summary>A label filling a rectangle, centred text of <paramref name="fontSize"/> canvas units.</summary>
    public static Label Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = Element<Label>(name, parent, anchor, position, size);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button: a coloured panel with a centred caption; <paramref name="click"/> runs on a tap.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action click)
    {
        var panel = Panel(name, parent, anchor, position, size, color);
        Text("Caption", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, 34f, Engine.Color.white);
        var button = panel.SceneObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.OnClick.Add(click);
        return button;
    }

    private static T Element<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        where T : Component, new() => InterfaceElement.Create<T>(name, parent, anchor, position, size);
}
