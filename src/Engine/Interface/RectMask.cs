using System.Numerics;

namespace Engine;

/// <summary>
/// Clips everything below its element (and a graphic on it) to its rectangle: drawing goes through the draw
/// list's scissor rectangle, and the pointer reaches nothing outside it. Masks inside masks clip to the overlap.
/// A graphic wholly outside its mask is not drawn at all.
/// </summary>
public sealed class RectMask : Component
{
    internal override DrawRole DrawRole => DrawRole.Mask;

    private RectTransform? rect;

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The enabled mask above this one, as the last collection of the interface found it.</summary>
    internal RectMask? Outer { get; set; }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Whether a point of the canvas's drawing space lies inside this mask and every mask around it.</summary>
    internal bool Contains(Vector2 point)
    {
        for (var m = this; m != null; m = m.Outer)
        {
            if (!m.RectTransform.ContainsWorldPoint(new Vector3(point, m.Transform.Position.Z)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The scissor rectangle in target pixels: this mask's projected bounds cut by every mask around it.</summary>
    internal Rect ClipRect(DrawContext context)
    {
        var clip = Bounds(context, RectTransform);
        for (var m = Outer; m != null; m = m.Outer)
        {
            clip = clip.Intersect(Bounds(context, m.RectTransform));
        }

        return clip;
    }

    /// <summary>The axis-aligned bounds in target pixels of a rectangle's four corners.</summary>
    internal static Rect Bounds(DrawContext context, RectTransform rt)
    {
        var r = rt.Rect;
        var t = rt.Transform;
        var a = context.Project(t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        var b = context.Project(t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f)));
        var c = context.Project(t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        var d = context.Project(t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f)));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
