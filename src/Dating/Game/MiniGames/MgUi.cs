using System.Numerics;
using Engine;
using UI.Common;

namespace UI.MiniGames;

/// <summary>The mini-game windows' shared look and small helpers: colours, pictures, buttons, placing an element in another and playing effects that may be missing.</summary>
public static class MgUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color Caption = new(1f, 0.95f, 0.98f);
    public static readonly Color Soft = new(1f, 0.80f, 0.88f);
    public static readonly Color Bar = new(0.14f, 0.07f, 0.18f, 0.92f);
    public static readonly Color Card = new(0.22f, 0.11f, 0.28f, 0.97f);
    public static readonly Color CardEdge = new(0.95f, 0.62f, 0.80f, 0.95f);
    public static readonly Color Accept = new(0.86f, 0.42f, 0.66f);
    public static readonly Color Decline = new(0.45f, 0.25f, 0.50f);
    public static readonly Color Dim = new(0.05f, 0.02f, 0.08f, 0.72f);

    /// <summary>A picture of the shipped sprites (blank when the file is missing), not taking clicks.</summary>
    public static UIImage Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? sprite)
    {
        var image = UiElements.Panel(name, parent, anchor, position, size, Color.white);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = LoadSprite(sprite);
        return image;
    }

    public static Sprite? LoadSprite(string? path) => !string.IsNullOrEmpty(path) && Resources.Exists(path) ? Resources.LoadSprite(path) : null;

    /// <summary>A button acting a moment after the press, with its caption.</summary>
    public static UIButton Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action action) =>
        PurchaseElements.DelayedButton(name, parent, anchor, position, size, caption, color, action);

    /// <summary>A dim over the whole window that takes the clicks meant for what lies under it, with a card at its centre.</summary>
    public static void DimmedCard(Transform parent, Vector2 position, Vector2 size)
    {
        var dim = UiElements.Panel("Dim", parent, Centre, Vector2.Zero, Vector2.Zero, Dim);
        dim.RectTransform.Stretch();
        dim.RaycastTarget = true;
        UiElements.Panel("Card edge", parent, Centre, position, size + new Vector2(8f, 8f), CardEdge);
        UiElements.Panel("Card", parent, Centre, position, size, Card);
    }

    /// <summary>An empty rectangle that fills its parent.</summary>
    public static RectTransform Layer(string name, Transform parent)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>An empty rectangle of a size at a place in its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        InterfaceElement.Create<RectTransform>(name, parent, anchor, position, size);

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/> standing at its centre.</summary>
    public static void PlaceAt(RectTransform child, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.Transform.SetParent(parent, false);
        child.AnchorMin = Centre;
        child.AnchorMax = Centre;
        child.Transform.LocalPosition = Vector3.Zero;
        child.AnchoredPosition = Vector2.Zero;
        child.Apply();
    }

    /// <summary>
    /// Plays an effect standing in the window (<see cref="EffectsUtils.Play(BaseEffect?, Action?)"/>); a missing one
    /// calls back at once, so a round never waits on an effect that is not there.
    /// </summary>
    public static void Play(BaseEffect? effect, Action? onFinished)
    {
        if (effect == null)
        {
            onFinished?.Invoke();
            return;
        }

        EffectsUtils.Play(effect, onFinished);
    }

    /// <summary>The localized text of a key of the shipped tables.</summary>
    public static string Text(string key) => Helpers.GetLocalizedText(key);
}
