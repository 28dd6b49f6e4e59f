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
        get => length ?? Math.Max(curves.Count == 0 ? 0f : curves.Max(c => c.Curve.Duration), events.Count == 0 ? 0f : events.Max(e => e.Time));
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

    /// <summary>Sets every curve's value at the time on the object (no events).</summary>
    public void SampleAt(Transform root, float time)
    {
        foreach (var c in curves)
        {
            c.Write(root, c.Curve.Evaluate(time));
        }
    }
}
