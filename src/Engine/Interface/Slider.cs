/*
 * Keeps one number and shows it by moving the anchors of two optional rectangles. The pointer
 * handlers share Follow, which turns a screen point into a fraction of the element's width and
 * assigns NormalizedValue. That setter, Value and SetValueWithoutNotify all end in Set, the only
 * writer of the stored number. Set moves the rectangles before it raises the event, so handlers
 * find them in place.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// element's width (left is the minimum). <see cref="FillRect"/> stretches from the left to the value and
/// <see cref="HandleRect"/> sits at it; <see cref="OnValueChanged"/> follows every change.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public GuardedEvent<float> OnValueChanged { get; } = new();

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty or reversed range reads as 0, which also avoids dividing by zero.
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnPointerDown(PointerEventData data) => Follow(data);

    public void OnBeginDrag(PointerEventData data) => Follow(data);

    public void OnDrag(PointerEventData data) => Follow(data);

    protected internal override void OnEnable() => ShowValue();

    private void Follow(PointerEventData data)
    {
        if (!Interactable || !IsActiveAndEnabled || !CanvasGroup.AllowsInteraction(Transform) || !RectTransform.ScreenPointToLocal(data.Position, out var local))
        {
            return;
        }

        var r = RectTransform.Rect;
        if (r.width > 0f)
        {
            // Rect.xMin is minus the pivot's share of the width: at width 200 and pivot 0.5, local
            // x 50 gives (50 + 100) / 200 = 0.75. The setter clamps points beyond the ends.
            NormalizedValue = (local.X - r.xMin) / r.width;
        }
    }

    private void Set(float v, bool notify)
    {
        // NaN would pass through the clamp and never equal the stored number; infinities are
        // dropped too, not clamped.
        if (!float.IsFinite(v))
        {
            return;
        }

        // Math.Clamp throws if its minimum exceeds its maximum, so a reversed range is put in
        // order first.
        float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
            v = MathF.Round(v);
        }

        if (v == value)
        {
            return;
        }

        value = v;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            // With no size or offset of its own, the fill covers exactly the fraction t of its
            // parent's width.
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1f);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }

        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMax = new Vector2(t, 0.5f);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
