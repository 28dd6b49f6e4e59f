using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A light of the ring round the wheel. The first dot to wake lays out the ring (copies of itself spread evenly
/// round the centre) and runs the light programs in a cycle on unscaled time: runner, alternate, double runner,
/// a fill from the top once a second turns, flash.
/// </summary>
public sealed class SpinWheelDot : Component
{
    private static SpinWheelDot? _controller;
    private static readonly List<SpinWheelDot> _all = [];
    private static Func<SpinWheelDot, float, bool> _program = (_, _) => false;

    /// <summary>Dots in the ring.</summary>
    public int count = 16;

    /// <summary>Where the dot sits, as a fraction of a turn.</summary>
    public float angle;

    public int index;
    public Sprite? unlitSprite;
    public Sprite? litSprite;
    public SpriteRenderer? image;
    public bool state;

    private bool _shown;

    /// <summary>The dot that laid out the ring and runs the programs.</summary>
    public static SpinWheelDot? controller => Alive(_controller) ? _controller : null;

    public static IReadOnlyList<SpinWheelDot> all => _all;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _controller = null;
        _all.Clear();
        _program = (_, _) => false;
    }

    protected override void Awake()
    {
        image ??= GetComponent<SpriteRenderer>();
        _all.Add(this);
        if (controller is not null)
        {
            return;
        }
        _controller = this;
        for (var i = 1; i < count; i++)
        {
            var copy = Instantiate(SceneObject, Transform.Parent).GetComponent<SpinWheelDot>()!;
            copy.index = i;
            copy.angle = (float)i / count;
            copy.Transform.LocalScale = Transform.LocalScale;
            copy.Transform.LocalRotation = Transform.LocalRotation;
            var at = Utils.Rotate(new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y), copy.angle * 360f);
            copy.Transform.LocalPosition = new Vector3(at.X, at.Y, Transform.LocalPosition.Z);
        }
    }

    protected override void OnEnable()
    {
        if (controller == this)
        {
            StartRoutine(Cycle());
        }
    }

    protected override void OnDestroy()
    {
        _all.Remove(this);
        if (_controller == this)
        {
            _controller = null;
        }
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (controller != this)
        {
            return;
        }
        var t = Time.UnscaledTime;
        foreach (var dot in _all)
        {
            dot.SetState(_program(dot, t));
        }
    }

    /// <summary>Lights or darkens the dot; the sprite changes only when the state does.</summary>
    public void SetState(bool lit)
    {
        if (_shown && lit == state)
        {
            return;
        }
        _shown = true;
        state = lit;
        if (image is not null)
        {
            image.Sprite = lit ? litSprite : unlitSprite;
        }
    }

    /// <summary>All lit every other half second.</summary>
    public static bool Flash(SpinWheelDot dot, float t) => Math.Round(2.0 * t, MidpointRounding.ToEven) % 2 == 0;

    /// <summary>A light running round once a second.</summary>
    public static bool Runner(SpinWheelDot dot, float t) => Math.Abs(Difference(dot.angle * 360f, t * 360f)) <= 40f;

    /// <summary>Odd and even dots in turn every second.</summary>
    public static bool Alternate(SpinWheelDot dot, float t) =>
        Math.Round((double)t, MidpointRounding.ToEven) % 2 == dot.index % 2;

    /// <summary>Two lights running round in opposite directions.</summary>
    public static bool DoubleRunner(SpinWheelDot dot, float t) =>
        Math.Abs(Difference(dot.angle * 360f, t * 360f)) <= 30f || Math.Abs(Difference((t * 360f) + (dot.angle * 360f), 0f)) <= 15f;

    /// <summary>The ring filling once a second.</summary>
    public static bool Fill(SpinWheelDot dot, float t) => dot.angle < Fraction(t);

    /// <summary>The difference of two angles in degrees, wrapped into -180..180.</summary>
    public static float Difference(float a, float b)
    {
        var d = (a - b) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }
        return d;
    }

    private static float Fraction(float t) => t - MathF.Floor(t);

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Run(Runner, 2f);
            yield return Run(Alternate, 2f);
            yield return Run(DoubleRunner, 2f);
            while (Fraction(Time.UnscaledTime) > 0.05f)
            {
                yield return null;
            }
            yield return Run(Fill, 0.2f);
            while (Fraction(Time.UnscaledTime) > 0.05f)
            {
                yield return null;
            }
            yield return Run(Flash, 2f);
        }
    }

    private IEnumerator Run(Func<SpinWheelDot, float, bool> program, float seconds)
    {
        _program = program;
        var end = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < end)
        {
            yield return null;
        }
    }
}
