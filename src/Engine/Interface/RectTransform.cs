using System.Numerics;

namespace Engine;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle. Anchors (0..1 of the parent) fix a
/// point or a stretch; <see cref="SizeDelta"/> adds to the stretched size; the <see cref="Pivot"/> (0..1 of the
/// element) sits <see cref="AnchoredPosition"/> away from the anchor point. The element's transform is kept at
/// its pivot, so children and drawing follow ordinary transforms. Units are canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector3? applied;
    private Vector2? lastSize;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor point; moving the transform directly moves this too.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }

        set
        {
            Sync();
            Change(ref anchoredPosition, value);
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Raised when the rectangle's width or height changes (by its own settings or its parent's), once it was placed.</summary>
    public GuardedEvent SizeChanged { get; } = new();

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => (ParentSize * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>Sets the size along both axes whatever the anchors (as the layout does).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (ParentSize * (anchorMax - anchorMin));

    /// <summary>Anchors and pivot at one point of the parent, keeping the size.</summary>
    public void SetAnchorsAndPivot(Vector2 point)
    {
        var size = Size;
        anchorMin = anchorMax = pivot = point;
        sizeDelta = size;
        LayoutChanged();
        Apply();
    }

    /// <summary>Stretches over the whole parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        LayoutChanged();
        Apply();
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        return
        [
            Transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)),
            Transform.TransformPoint(new Vector3(r.xMin, r.yMax, 0f)),
            Transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)),
            Transform.TransformPoint(new Vector3(r.xMax, r.yMin, 0f)),
        ];
    }

    /// <summary>Whether a world point (on the element's plane) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Puts the transform at the pivot's place in the parent's rectangle.</summary>
    public void Apply()
    {
        Sync();
        var parent = ParentRect;
        var pos = anchoredPosition;
        if (parent != null)
        {
            // the anchor reference point lies between the anchor corners as the pivot lies in the element
            var pr = parent.Rect;
            var stretch = pr.size * (anchorMax - anchorMin);
            pos += pr.min + (pr.size * anchorMin) + (stretch * pivot);
        }

        var lp = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(pos.X, pos.Y, lp.Z);
        applied = Transform.LocalPosition;
        var size = Size;
        if (lastSize != size)
        {
            bool placed = lastSize != null;
            lastSize = size;
            if (placed)
            {
                SizeChanged.Invoke();
            }
        }
    }

    /// <summary>
    /// A screen point (pixels, bottom-left origin) in this rectangle's own space, read through <paramref name="camera"/>
    /// (none: the canvas draws in screen pixels); false when the point cannot be placed.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screen, Camera? camera, out Vector2 local)
    {
        Vector3 world;
        if (camera == null)
        {
            world = new Vector3(screen, Transform.Position.Z);
        }
        else
        {
            var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
            world = new Vector3(w.X, w.Y, Transform.Position.Z);
        }

        var p = Transform.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    /// <summary>A screen point in this rectangle's own space through its canvas's own way of drawing; false outside any canvas.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        var canvas = Canvas.FindFor(Transform);
        var p = canvas?.ScreenToCanvasSpace(screen);
        if (p == null)
        {
            local = default;
            return false;
        }

        var l = Transform.InverseTransformPoint(new Vector3(p.Value, Transform.Position.Z));
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>Takes a move made on the transform itself (a tween, a drag) into the anchored position, so layout keeps it.</summary>
    private void Sync()
    {
        if (applied is { } a && owner != null)
        {
            var now = Transform.LocalPosition;
            if (now.X != a.X || now.Y != a.Y)
            {
                anchoredPosition += new Vector2(now.X - a.X, now.Y - a.Y);
                applied = now;
            }
        }
    }

    /// <summary>Applies this element and every interface element below it, parents first.</summary>
    public void ApplyTree()
    {
        Apply();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponent<RectTransform>()?.ApplyTree();
        }
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            LayoutChanged();
            Apply();
        }
    }

    internal override bool AffectsLayout => true;

    // The children, and the layout groups above and below, follow at the next pass.
    private void LayoutChanged() => owner?.world?.Interface.MarkLayoutChanged();
}
