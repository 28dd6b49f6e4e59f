/*
 * Stores a corner and a size as given and computes edges, corners and centre from them at each
 * read, so these cannot fall out of step.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public Vector2 size => new(width, height);

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Points on the edges count as inside, so a point on the shared edge of two neighbours is in
    /// both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>
    /// The comparisons are strict: rectangles that only touch do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => other.xMax > x && other.x < xMax && other.yMax > y && other.y < yMax;

    /// <summary>The overlap of both; an empty rectangle at this one's corner when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = Math.Max(x, other.x);
        float y0 = Math.Max(y, other.y);
        float x1 = Math.Min(xMax, other.xMax);
        float y1 = Math.Min(yMax, other.yMax);
        // The empty result sits at the larger minimum of each axis: (0, 0, 1, 1) with (5, 0, 1, 1)
        // gives (5, 0, 0, 0).
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0f, 0f) : MinMax(x0, y0, x1, y1);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})");
}
