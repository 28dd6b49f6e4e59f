using System.Numerics;
using Engine;

namespace Novel.Views;

/// <summary>Makers of the story view's interface elements. Positions are canvas units from the anchor, y up.</summary>
internal static class ViewElements
{
    /// <summary>An element whose centre sits at <paramref name="position"/> from its anchor.</summary>
    public static T Element<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        where T : Component, new() => InterfaceElement.Create<T>(name, parent, anchor, position, size);

    /// <summary>An element over the whole of its parent.</summary>
    public static T Stretched<T>(string name, Transform parent)
        where T : Component, new()
    {
        var element = new SceneObject(name, parent);
        element.AddComponent<RectTransform>().Stretch();
        return element.GetComponent<T>() ?? element.AddComponent<T>();
    }

    public static UIImage Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Element<UIImage>(name, parent, anchor, position, size);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment)
    {
        var label = Element<Label>(name, parent, anchor, position, size);
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A picture over the whole parent, with the plate's name label for a picture nobody authored.</summary>
    public static (PictureGraphic Picture, Label PlateName) PictureWithPlate(string name, Transform parent, float fontSize)
    {
        var picture = Stretched<PictureGraphic>(name, parent);
        picture.RaycastTarget = false;
        var plate = Stretched<Label>("Plate name", picture.Transform);
        plate.FontSize = fontSize;
        plate.Alignment = TextAlignment.MiddleCenter;
        plate.Color = new Color(0.92f, 0.92f, 0.95f);
        plate.RaycastTarget = false;
        plate.SceneObject.SetActive(false);
        return (picture, plate);
    }
}
