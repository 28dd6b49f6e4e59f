using System.Numerics;

namespace Engine;

/// <summary>
/// A line that follows the object: each late update it records the object's world position (once it moved at
/// least <see cref="MinVertexDistance"/>), drops points older than <see cref="Lifetime"/> seconds and draws the
/// rest from the head (start width and colour) to the tail.
/// </summary>
public class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Point, float At)> points = new();

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float MinVertexDistance { get; set; } = 0.05f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.white;

    public Color EndColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>While false no new points are recorded; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    public int PositionCount => points.Count;

    public void Clear() => points.Clear();

    // A clone's points get room for a lifetime of frames as it is copied, not point by point as it first flies: at
    // most one point a frame lives, sized for 60 frames a second (a faster display grows it once, and it keeps it).
    internal override void Copied() => points.EnsureCapacity(MostPoints(Lifetime));

    // Ten seconds at most ahead: a longer trail grows as it goes.
    internal static int MostPoints(float lifetime) => lifetime > 0f ? (int)MathF.Ceiling(Math.Min(lifetime, 10f) * 60f) + 2 : 2;

    protected internal override void LateUpdate()
    {
        float now = World.Time.Time;
        // Points are recorded in time order, so the expired ones are at the front.
        int expired = 0;
        while (expired < points.Count && now - points[expired].At > Lifetime)
        {
            expired++;
        }

        points.RemoveRange(0, expired);
        if (!Emitting)
        {
            return;
        }

        var pos = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Point, pos) >= MinVertexDistance)
        {
            points.Add((pos, now));
        }
        else
        {
            points[^1] = (pos, now); // the head follows the object between recorded points
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (points.Count < 2)
        {
            return;
        }

        var pts = context.Rent(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            pts[i] = context.Project(points[points.Count - 1 - i].Point);
        }

        context.Line(pts, points.Count, StartWidth, EndWidth, StartColor, EndColor, false);
    }
}
