#pragma warning disable CS8981 // the grid coordinate keeps its short lower-case name
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Korvel.GameCore;

/// <summary>
/// A grid coordinate. A reference type used as a dictionary key everywhere, so its equality and hash are fixed.
/// Arithmetic always makes a new instance; the shared instances (<see cref="zero"/> and the rest) must be cloned before changing.
/// </summary>
[Serializable]
public sealed partial class int2
{
    public int x;
    public int y;

    public static readonly int2 zero = new(0, 0);
    public static readonly int2 right = new(1, 0);
    public static readonly int2 up = new(0, 1);
    public static readonly int2 left = new(-1, 0);
    public static readonly int2 down = new(0, -1);
    public static readonly int2 one = new(1, 1);

    public int2()
    {
    }

    public int2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public int2(int2 source)
    {
        ArgumentNullException.ThrowIfNull(source);
        x = source.x;
        y = source.y;
    }

    public static int2 operator +(int2 a, int2 b) => new(a.x + b.x, a.y + b.y);

    public static int2 operator -(int2 a, int2 b) => new(a.x - b.x, a.y - b.y);

    public static int2 operator *(int2 a, int n) => new(a.x * n, a.y * n);

    public static int2 operator *(int n, int2 a) => new(a.x * n, a.y * n);

    /// <summary>The neighbouring cell on that side.</summary>
    public static int2 operator +(int2 a, Side side) => a + Utils.ToInt2(side);

    /// <summary>The neighbouring cell on the far side.</summary>
    public static int2 operator -(int2 a, Side side) => a - Utils.ToInt2(side);

    public static bool operator ==(int2? a, int2? b)
    {
        if (a is null)
        {
            return b is null;
        }
        return b is not null && a.Equals(b);
    }

    public static bool operator !=(int2? a, int2? b) => !(a == b);

    public static explicit operator Vector2(int2 a) => new(a.x, a.y);

    public override bool Equals(object? obj) => obj is int2 other && other.x == x && other.y == y;

    public override int GetHashCode() => unchecked((x * 1000) + y);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);

    /// <summary>Reads the first "(x, y)" found in the text; a text without one is a programming error.</summary>
    public static int2 Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var match = Pattern().Match(text);
        if (match.Success
            && int.TryParse(match.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var px)
            && int.TryParse(match.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var py))
        {
            return new int2(px, py);
        }
        throw new FormatException("Can't to parse \"" + text + "\" to int2 format. It must have next format: (int,int)");
    }

    public int2 GetClone() => new(x, y);

    public int FourSideDistanceTo(int2 d) => Math.Abs(x - d.x) + Math.Abs(y - d.y);

    public int EightSideDistanceTo(int2 d) => Math.Max(Math.Abs(x - d.x), Math.Abs(y - d.y));

    public bool IsItHit(int min_x, int min_y, int max_x, int max_y) =>
        x >= min_x && x <= max_x && y >= min_y && y <= max_y;

    public int2 XtoY => new(y, x);

    public Vector2 ToVector() => new(x, y);

    [GeneratedRegex(@"\((-?[0-9]+),\s*(-?[0-9]+)\)", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
