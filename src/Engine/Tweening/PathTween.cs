/*
 * Turns tween progress into a position by distance travelled, not by waypoint index. Begin puts
 * the getter's current value in front of the waypoints and builds a running total of chord
 * lengths. Apply then passes eased progress to PointAt, which finds the segment holding that
 * distance, and hands the resulting point to the setter. Until Begin has filled both arrays,
 * PointAt gives zero and ApplyStart does nothing.
 */
using System.Numerics;

namespace Engine;

/// <summary>Moves a point from its start value through the path's points to the last one.</summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly float duration;
    private Vector3[] points = [];
    /// <summary>
    /// Distance from the start to the point of the same index, so it never decreases and the last
    /// entry is the whole path.
    /// </summary>
    private float[] lengths = [];

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = waypoints;
        this.duration = Math.Max(0f, duration);
        PathType = type;
    }

    public PathType PathType { get; }

    public override float Duration => duration;

    /// <summary>The point at progress 0..1 along the path (after the tween began).</summary>
    public Vector3 PointAt(float progress)
    {
        if (points.Length == 0)
        {
            return Vector3.Zero;
        }

        if (points.Length == 1 || lengths[^1] <= 0f)
        {
            return points[^1];
        }

        float target = Math.Clamp(progress, 0f, 1f) * lengths[^1];
        int i = 1;
        // With lengths 0, 3, 7 and progress 0.5, target is 3.5, so i stops at 2 and t is 0.5 / 4 =
        // 0.125.
        while (i < lengths.Length - 1 && lengths[i] < target)
        {
            i++;
        }

        float seg = lengths[i] - lengths[i - 1];
        // Repeated points make a zero-length segment; taking its end avoids dividing by zero.
        float t = seg <= 0f ? 1f : (target - lengths[i - 1]) / seg;
        return PathType == PathType.Linear ? Vector3.Lerp(points[i - 1], points[i], t) : CatmullRom(i - 1, t);
    }

    protected override void Begin()
    {
        // A repeated Begin keeps the first start point, so the getter is read once.
        if (points.Length > 0)
        {
            return;
        }

        points = [getter(), .. waypoints];
        // chord lengths give even speed for straight paths and a fair one for curves
        lengths = new float[points.Length];
        for (int i = 1; i < points.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    protected override void Apply(float eased, float linear, int loop) => setter(PointAt(eased));

    protected override void ApplyStart()
    {
        if (points.Length > 0)
        {
            setter(points[0]);
        }
    }

    private Vector3 CatmullRom(int i, float t)
    {
        // The first and last segments lack an outer neighbour, so the end point stands in for it.
        var p0 = points[Math.Max(0, i - 1)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(points.Length - 1, i + 2)];
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
