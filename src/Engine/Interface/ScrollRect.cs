using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: a <see cref="Content"/> rectangle moved inside a <see cref="Viewport"/> (its own rectangle when
/// none) by dragging, along the axes that are switched on. Let go, the content keeps its speed and slows down
/// by <see cref="DecelerationRate"/> per second (<see cref="Inertia"/>); dragged past an end it stretches less and
/// less and springs back in about <see cref="Elasticity"/> seconds (<see cref="ScrollMovement.Elastic"/>).
/// Normalized positions run 0..1: horizontally from the left end, vertically from the bottom end (1 is the top).
/// Put a <see cref="RectMask"/> on the viewport to clip the content. Motion runs on the unscaled clock.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Speed (canvas units a second) below which inertia and springs stop.</summary>
    public const float StopSpeed = 1f;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Rect viewBounds;
    private Rect contentBounds;
    private Rect previousView;
    private Rect previousContent;
    private bool hasPrevious;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The part of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Speed of the content in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalized position whenever the content or the view moved or changed size.</summary>
    public GuardedEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (!IsActiveAndEnabled || Content == null || !ViewRect.ScreenPointToLocal(data.Position, out pointerStart))
        {
            return;
        }

        Velocity = Vector2.Zero;
        contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging || Content == null || !ViewRect.ScreenPointToLocal(data.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        var delta = local - pointerStart;
        var position = contentStart + Masked(delta);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewBounds.width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.height);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        float dt = SceneObject.World?.Time.UnscaledDeltaTime ?? 0f;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis);
                float speed = Get(velocity, axis);
                float pos = Get(position, axis);
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    pos = SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < StopSpeed)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < StopSpeed)
                    {
                        speed = 0f;
                    }

                    pos += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                position = With(position, axis, pos);
                velocity = With(velocity, axis, speed);
            }

            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (IsDragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }

        UpdateBounds();
        if (!hasPrevious || viewBounds != previousView || contentBounds != previousContent || Content.AnchoredPosition != previousPosition)
        {
            hasPrevious = true;
            previousView = viewBounds;
            previousContent = contentBounds;
            previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>The content's bounds in the viewport's space, as they are now.</summary>
    public Rect ContentBounds()
    {
        UpdateBounds();
        return contentBounds;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float view = axis == 0 ? viewBounds.width : viewBounds.height;
        float content = axis == 0 ? contentBounds.width : contentBounds.height;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float hidden = content - view;
        if (hidden <= 0f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null || !float.IsFinite(value))
        {
            return;
        }

        UpdateBounds();
        float view = axis == 0 ? viewBounds.width : viewBounds.height;
        float content = axis == 0 ? contentBounds.width : contentBounds.height;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float targetMin = viewMin - (value * (content - view));
        var position = Content.AnchoredPosition;
        float moved = Get(position, axis) + targetMin - contentMin;
        if (MathF.Abs(moved - Get(position, axis)) > 0.001f)
        {
            SetContentPosition(With(position, axis, moved));
            Velocity = With(Velocity, axis, 0f);
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var now = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = now.X;
        }

        if (!Vertical)
        {
            position.Y = now.Y;
        }

        if (position != now)
        {
            content.AnchoredPosition = position;
        }
    }

    /// <summary>The view's rectangle and the content's bounds in its space; content smaller than the view counts as the view's size, grown about its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content == null)
        {
            contentBounds = viewBounds;
            return;
        }

        var r = Content.Rect;
        var t = Content.Transform;
        var vt = view.Transform;
        var a = vt.InverseTransformPoint(t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        var b = vt.InverseTransformPoint(t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        var pivot = Content.Pivot;
        float excessX = viewBounds.width - (x1 - x0);
        if (excessX > 0f)
        {
            x0 -= excessX * pivot.X;
            x1 = x0 + viewBounds.width;
        }

        float excessY = viewBounds.height - (y1 - y0);
        if (excessY > 0f)
        {
            y0 -= excessY * pivot.Y;
            y1 = y0 + viewBounds.height;
        }

        contentBounds = Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go back to lie inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted)
        {
            return offset;
        }

        float minX = contentBounds.xMin, maxX = contentBounds.xMax, minY = contentBounds.yMin, maxY = contentBounds.yMax;
        if (Horizontal)
        {
            minX += delta.X;
            maxX += delta.X;
            if (minX > viewBounds.xMin)
            {
                offset.X = viewBounds.xMin - minX;
            }
            else if (maxX < viewBounds.xMax)
            {
                offset.X = viewBounds.xMax - maxX;
            }
        }

        if (Vertical)
        {
            minY += delta.Y;
            maxY += delta.Y;
            if (maxY < viewBounds.yMax)
            {
                offset.Y = viewBounds.yMax - maxY;
            }
            else if (minY > viewBounds.yMin)
            {
                offset.Y = viewBounds.yMin - minY;
            }
        }

        return offset;
    }

    private Vector2 Masked(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>How much of an overshoot the finger's pull shows: less and less as it grows, never more than the view.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        float output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
