using System.Numerics;

namespace Engine;

/// <summary>Makes interface elements in code: an object under a parent with a rectangle placed from one anchor point.</summary>
public static class InterfaceElement
{
    /// <summary>
    /// A new object under <paramref name="parent"/> whose rectangle of <paramref name="size"/> has its centre at
    /// <paramref name="position"/> (canvas units, y up) from <paramref name="anchor"/>, carrying a <typeparamref name="T"/>
    /// (the rectangle itself when <typeparamref name="T"/> is <see cref="RectTransform"/>).
    /// </summary>
    public static T Create<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var element = new SceneObject(name, parent);
        var rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return element.GetComponent<T>() ?? element.AddComponent<T>();
    }
}
