namespace Engine;

/// <summary>A named clip: curves over <see cref="Length"/> seconds and events at times; it plays once or loops.</summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<ClipEvent> events = new();
    private float? length;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds of one play; by default the time of the last key or event.</summary>
    public float Length
    {
        get => length ?? LastKeyOrEvent();
        set => length = Math.Max(0f, value);
    }

    public IReadOnlyList<ClipCurve> Curves => curves;

    public IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip AddCurve(ClipCurve curve)
    {
        curves.Add(curve);
        return this;
    }

    /// <summary>Adds a curve of a property of the object at the path ("" for the animated object itself).</summary>
    public AnimationClip AddCurve(string path, ClipProperty property, AnimationCurve curve) => AddCurve(new ClipCurve(path, property, curve));

    public AnimationClip AddEvent(ClipEvent e)
    {
        events.Add(e);
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    // Read every frame by the players: loops, not LINQ, so it allocates nothing.
    private float LastKeyOrEvent()
    {
        float last = 0f;
        foreach (var c in curves)
        {
            last = Math.Max(last, c.Curve.Duration);
        }

        foreach (var e in events)
        {
            last = Math.Max(last, e.Time);
        }

        return last;
    }

    /// <summary>
    /// Readies the curves that write a component's field or property on the object, changing no value, so that the
    /// clip's first play there allocates nothing for reflection: for a copy made ahead of use.
    /// </summary>
    public void Warm(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var c in curves)
        {
            c.Warm(root);
        }
    }

    /// <summary>Sets every curve's value at the time on the object (no events).</summary>
    public void SampleAt(Transform root, float time)
    {
        foreach (var c in curves)
        {
            c.Write(root, c.Curve.Evaluate(time));
        }
    }
}
