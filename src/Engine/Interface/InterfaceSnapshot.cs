using System.Numerics;

namespace Engine;

/// <summary>
/// One interface subtree drawn on its own into a draw list of a given pixel size, as a camera looking at just that
/// rectangle would see it: the root's rectangle is scaled to cover the size (centred, the overflow cropped), and every
/// active graphic under it is drawn in hierarchy order with its masks and canvas groups, as the frame's list draws it.
/// A backend turns the list into pixels (<see cref="IImaging.RenderInterface"/>); the frame's own list is untouched.
/// </summary>
public static class InterfaceSnapshot
{
    /// <summary>The subtree's drawing at <paramref name="width"/> x <paramref name="height"/>, cleared to transparent; empty when the root is under no canvas.</summary>
    public static DrawList Build(RectTransform root, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var list = new DrawList { Width = width, Height = height, ClearColor = Color.clear };
        var canvas = Canvas.FindFor(root.Transform);
        if (canvas == null || !root.SceneObject.ActiveInHierarchy)
        {
            return list;
        }

        // Laid out as it stands now, so what a frame's layout would move is in place.
        var ui = (root.SceneObject.World ?? World.Current).Interface;
        ui.RefreshLayout();
        // The bounds of all four corners: a turned root is seen whole, as a camera on its box would see it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in root.GetWorldCorners())
        {
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }

        var size = max - min;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return list;
        }

        // Canvas space has y up (screen pixels or world units); the target has y down from its top-left.
        float scale = Math.Max(width / size.X, height / size.Y);
        float ox = (width - (size.X * scale)) / 2f, oy = (height - (size.Y * scale)) / 2f;
        var projection = new Projection(new Vector2(scale, -scale), new Vector2(ox - (min.X * scale), oy + (max.Y * scale)), 0f);
        var context = new DrawContext(list);
        context.SetProjection(projection, 0);
        var entries = new List<InterfaceEntry>();
        ui.CollectUnder(root.SceneObject, canvas, entries);
        foreach (var entry in entries)
        {
            Graphics.DrawGraphic(context, entry, flat: true);
        }

        return list;
    }
}
