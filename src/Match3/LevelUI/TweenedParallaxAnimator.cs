using System.Numerics;
using Engine;

/// <summary>
/// Poses its object between a start and an end by the pivot's height on the screen through the map camera: position,
/// turn (the shorter way round), scale and sprite colour, each channel when switched on, clamped to the ends. A
/// pose is applied only when the parameter changed.
/// </summary>
public sealed class TweenedParallaxAnimator : Component
{
    [NonSerialized]
    public Camera? parallaxCamera;

    [NonSerialized]
    public float lastTime = -1000f;

    [NonSerialized]
    public SpriteRenderer? spriteRenderer;

    public Transform? pivot;
    public float start;
    public float end = 1f;
    public bool linear = true;
    public AnimationCurve? curve;

    public bool position;
    public Vector3 startPosition, endPosition;
    public bool rotation;
    public float startRotation, endRotation;
    public bool scale;
    public Vector3 startScale = Vector3.One, endScale = Vector3.One;
    public bool color;
    public Color startColor = Color.white, endColor = Color.white;

    public void SetCamera(Camera camera) => parallaxCamera = camera;

    protected override void Start() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (parallaxCamera is null || !Alive(parallaxCamera))
        {
            return;
        }
        Apply(ParallaxParameter.Of(parallaxCamera, (pivot ?? Transform).Position, start, end, linear, curve));
    }

    /// <summary>Poses the object at parameter <paramref name="t"/> (clamped to 0..1), unless it is the last one applied.</summary>
    public void Apply(float t)
    {
        if (t == lastTime)
        {
            return;
        }
        lastTime = t;
        float k = Math.Clamp(t, 0f, 1f);
        var tr = Transform;
        if (position)
        {
            tr.LocalPosition = Vector3.Lerp(startPosition, endPosition, k);
        }
        if (rotation)
        {
            tr.LocalRotation = Angle(k);
        }
        if (scale)
        {
            tr.LocalScale = Vector3.Lerp(startScale, endScale, k);
        }
        if (color && spriteRenderer is not null)
        {
            spriteRenderer.Color = Color.Lerp(startColor, endColor, k);
        }
    }

    /// <summary>The turn at <paramref name="k"/>: from the start the shorter way round to the end.</summary>
    public float Angle(float k)
    {
        float d = (endRotation - startRotation) % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        if (d > 180f)
        {
            d -= 360f;
        }
        return startRotation + (d * k);
    }

    /// <summary>Swaps start and end of position, turn and scale (colours stay).</summary>
    public void Inverse()
    {
        (startPosition, endPosition) = (endPosition, startPosition);
        (startRotation, endRotation) = (endRotation, startRotation);
        (startScale, endScale) = (endScale, startScale);
    }

    public void SetStart() => Pose(startPosition, startRotation, startScale);

    public void SetEnd() => Pose(endPosition, endRotation, endScale);

    public void GetStartFromCurrent()
    {
        var t = Transform;
        startPosition = position ? t.LocalPosition : startPosition;
        startRotation = rotation ? t.LocalRotation : startRotation;
        startScale = scale ? t.LocalScale : startScale;
    }

    public void GetEndFromCurrent()
    {
        var t = Transform;
        endPosition = position ? t.LocalPosition : endPosition;
        endRotation = rotation ? t.LocalRotation : endRotation;
        endScale = scale ? t.LocalScale : endScale;
    }

    private void Pose(Vector3 p, float angle, Vector3 s)
    {
        var t = Transform;
        if (position)
        {
            t.LocalPosition = p;
        }
        if (rotation)
        {
            t.Rotation = angle; // a world turn about z
        }
        if (scale)
        {
            t.LocalScale = s;
        }
    }
}
