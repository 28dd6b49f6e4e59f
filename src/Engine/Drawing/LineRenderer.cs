/*
 * Keeps a list of points and, at each draw, projects them into a buffer rented from the draw
 * context, which then gets them with the widths, colours and loop flag. Points are stored as
 * given: UseWorldSpace is read only while drawing, so switching it reinterprets the same numbers
 * instead of converting them. Give the line its length through PositionCount or SetPositions
 * before calling SetPosition, which does not grow it.
 */
using System.Numerics;

namespace Engine;

/// <summary>A polyline through its positions (world points, or local to the object without world space).</summary>
public class LineRenderer : Renderer
{
    private readonly List<Vector3> positions = new();

    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.white;

    public Color EndColor { get; set; } = Color.white;

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            // A negative count acts as zero. Shrinking drops points from the end, and growing
            // keeps the present ones: going from 2 to 4 leaves points 2 and 3 at the origin.
            value = Math.Max(0, value);
            if (value < positions.Count)
            {
                positions.RemoveRange(value, positions.Count - value);
            }

            while (positions.Count < value)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>Sets one width for the whole line.</summary>
    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < positions.Count ? positions[index] : Vector3.Zero;

    /// <summary>Sets a position; an index outside the line is logged and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= positions.Count)
        {
            Log.Warning($"Line position {index} is outside 0..{positions.Count - 1}");
            return;
        }

        positions[index] = position;
    }

    public void SetPositions(IEnumerable<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
    }

    protected internal override void Draw(DrawContext context)
    {
        // One point makes no segment, so nothing is rented or added.
        if (positions.Count < 2)
        {
            return;
        }

        var pts = context.Rent(positions.Count);
        for (int i = 0; i < positions.Count; i++)
        {
            pts[i] = context.Project(UseWorldSpace ? positions[i] : Transform.TransformPoint(positions[i]));
        }

        context.Line(pts, positions.Count, StartWidth, EndWidth, StartColor, EndColor, Loop);
    }
}
