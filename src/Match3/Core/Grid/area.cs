/*
 * Describes a rectangle by its bottom-left cell and its size, and derives the edges, containment,
 * overlap and cell list from those two. The edges are computed on each read, so changing position
 * or size moves them at once. Equality and hash follow the current values of both coordinates, so
 * a rectangle used as a key must not change.
 */
#pragma warning disable CS8981 // the cell rectangle keeps its short lower-case name
using System.Globalization;

namespace Korvel.GameCore;

/// <summary>A rectangle of grid cells; all four edges are inclusive.</summary>
[Serializable]
public sealed class area
{
    /// <summary>The bottom-left cell.</summary>
    public int2 position;

    /// <summary>Width and height in cells.</summary>
    public int2 size;

    public area()
    {
        position = new int2(0, 0);
        size = new int2(1, 1);
    }

    public area(int2 position)
    {
        // Cloned so that later changes to the caller's coordinate do not move this rectangle.
        this.position = position.GetClone();
        size = new int2(1, 1);
    }

    public area(int2 position, int2 size)
    {
        this.position = position.GetClone();
        this.size = size.GetClone();
    }

    public int left => position.x;

    public int down => position.y;

    public int width => size.x;

    public int height => size.y;

    /// <summary>
    /// The minus one keeps the edge inclusive: position 2 with width 3 covers 2, 3 and 4, so right
    /// is 4.
    /// </summary>
    public int right => position.x + size.x - 1;

    public int up => position.y + size.y - 1;

    public bool IsItInclude(int2 point) => point.x >= left && point.x <= right && point.y >= down && point.y <= up;

    public bool IsItInclude(area subarea) =>
        left <= subarea.left && right >= subarea.right && down <= subarea.down && up >= subarea.up;

    /// <summary>
    /// On each axis the larger start must not pass the smaller end; spans 0..2 and 2..4 share cell
    /// 2, so they intersect.
    /// </summary>
    public bool IsItIntersect(area subarea) =>
        Math.Max(left, subarea.left) <= Math.Min(right, subarea.right)
        && Math.Max(down, subarea.down) <= Math.Min(up, subarea.up);

    /// <summary>Every cell, column by column from the left, each column bottom to top.</summary>
    public List<int2> GetPoints()
    {
        // Clamping each side keeps a negative size out of the capacity; a zero or negative side
        // gives an empty list.
        var points = new List<int2>(Math.Max(0, width) * Math.Max(0, height));
        for (var px = left; px <= right; px++)
        {
            for (var py = down; py <= up; py++)
            {
                points.Add(new int2(px, py));
            }
        }
        return points;
    }

    /// <summary>Copies the rectangle; the copy shares its position and size instances with this one.</summary>
    public area GetClone() => new() { position = position, size = size };

    public static bool operator ==(area? a, area? b)
    {
        if (a is null)
        {
            return b is null;
        }
        return b is not null && a.Equals(b);
    }

    public static bool operator !=(area? a, area? b) => !(a == b);

    public override bool Equals(object? obj) => obj is area other && other.position == position && other.size == size;

    public override int GetHashCode() => unchecked(position.GetHashCode() + size.GetHashCode());

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "position:{0} size:{1}", position, size);
}
