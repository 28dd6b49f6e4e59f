using System.Numerics;

namespace Engine;

/// <summary>
/// A shade over its rectangle with a hole cut out where <see cref="Hole"/> lies (a switched-off hole cuts nothing):
/// drawn as the parts of the rectangle around the hole. Presses inside <see cref="ClickThrough"/> miss the shade,
/// so they reach what lies under it; presses elsewhere are caught as by any graphic.
/// </summary>
public sealed class HoleShade : Graphic
{
    /// <summary>The rectangle left undrawn; none (or switched off) shades everything.</summary>
    public RectTransform? Hole { get; set; }

    /// <summary>The rectangle presses pass through; none catches every press on the shade.</summary>
    public RectTransform? ClickThrough { get; set; }

    public override bool HitTest(Vector2 point)
    {
        if (!base.HitTest(point))
        {
            return false;
        }

        return ClickThrough is not { } through || !EngineObject.Alive(through) || !through.SceneObject.ActiveInHierarchy
            || !through.ContainsWorldPoint(new Vector3(point, through.Transform.Position.Z));
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Color.a <= 0f)
        {
            return;
        }

        var r = RectTransform.Rect;
        if (HoleIn(r) is not { } hole)
        {
            DrawQuad(context, r, Color, null, default);
            return;
        }

        // Above, below, then the two sides between them.
        Part(context, new Rect(r.xMin, hole.yMax, r.width, r.yMax - hole.yMax));
        Part(context, new Rect(r.xMin, r.yMin, r.width, hole.yMin - r.yMin));
        Part(context, new Rect(r.xMin, hole.yMin, hole.xMin - r.xMin, hole.height));
        Part(context, new Rect(hole.xMax, hole.yMin, r.xMax - hole.xMax, hole.height));
    }

    /// <summary>The hole in this element's local space, clipped to its rectangle; none without a hole in view.</summary>
    private Rect? HoleIn(Rect r)
    {
        if (Hole is not { } hole || !EngineObject.Alive(hole) || !hole.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        var h = hole.Rect;
        var a = Transform.InverseTransformPoint(hole.Transform.TransformPoint(new Vector3(h.xMin, h.yMin, 0f)));
        var b = Transform.InverseTransformPoint(hole.Transform.TransformPoint(new Vector3(h.xMax, h.yMax, 0f)));
        float xMin = Math.Clamp(Math.Min(a.X, b.X), r.xMin, r.xMax), xMax = Math.Clamp(Math.Max(a.X, b.X), r.xMin, r.xMax);
        float yMin = Math.Clamp(Math.Min(a.Y, b.Y), r.yMin, r.yMax), yMax = Math.Clamp(Math.Max(a.Y, b.Y), r.yMin, r.yMax);
        return xMax > xMin && yMax > yMin ? new Rect(xMin, yMin, xMax - xMin, yMax - yMin) : null;
    }

    private void Part(DrawContext context, Rect part)
    {
        if (part.width > 0f && part.height > 0f)
        {
            DrawQuad(context, part, Color, null, default);
        }
    }
}
