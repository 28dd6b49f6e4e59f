/*
 * Resizes its object's rectangle to a set width-to-height ratio, either from one of its own sides
 * or from the parent's size. The setters only store a changed value and request a layout pass; the
 * resizing itself happens in SetLayout.
 */
using System.Numerics;

namespace Engine;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width over height) as <see cref="Mode"/> says, every layout pass.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    private float aspectRatio = 1f;

    private AspectMode mode;

    public AspectMode Mode
    {
        get => mode;
        set
        {
            if (mode != value)
            {
                mode = value;
                owner?.world?.Interface.MarkLayoutChanged();
            }
        }
    }

    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            // NaN, infinite and tiny values become 0.001, so SetLayout never divides by zero.
            var ratio = float.IsFinite(value) && value > 0.001f ? value : 0.001f;
            if (aspectRatio != ratio)
            {
                aspectRatio = ratio;
                owner?.world?.Interface.MarkLayoutChanged();
            }
        }
    }

    internal override bool AffectsLayout => true;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    void ILayoutSelfController.SetLayout()
    {
        var rt = RectTransform;
        var size = rt.Size;
        // A mode with no case here leaves the rectangle untouched.
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                rt.SetSize(new Vector2(size.X, size.X / aspectRatio));
                break;
            case AspectMode.HeightControlsWidth:
                rt.SetSize(new Vector2(size.Y * aspectRatio, size.Y));
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var parent = rt.ParentRect?.Size ?? size;
                // At ratio 2, a 300x100 parent is wide (3 > 2): fitting takes its height, giving
                // 200x100, and enveloping its width, giving 300x150. Zero height counts as not
                // wide.
                bool wide = parent.Y > 0f && parent.X / parent.Y > aspectRatio;
                bool byHeight = Mode == AspectMode.FitInParent ? wide : !wide;
                var fitted = byHeight ? new Vector2(parent.Y * aspectRatio, parent.Y) : new Vector2(parent.X, parent.X / aspectRatio);
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.AnchoredPosition = Vector2.Zero;
                // With anchors stretched across the parent, SizeDelta is the difference from its
                // size: (-100, 0) for that fitted 200x100.
                rt.SizeDelta = fitted - parent;
                break;
        }
    }
}
