/*
 * Holds a mutable three-part grid coordinate with value equality, arithmetic, a box test and
 * conversion to and from text. Arithmetic builds a new instance and leaves its operands alone. The
 * static coordinates are shared instances with writable fields, so take a clone before changing
 * one. Equality and hash follow the current x, y and z, so a coordinate must not change while it
 * serves as a dictionary key.
 */
#pragma warning disable CS8981 // keeps the short lower-case name of its two-dimensional sibling
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Korvel.GameCore;

/// <summary>A three-dimensional grid coordinate; mirrors <see cref="int2"/>.</summary>
[Serializable]
public sealed partial class int3
{
    public int x;
    public int y;
    public int z;

    public static readonly int3 zero = new(0, 0, 0);
    public static readonly int3 right = new(1, 0, 0);
    public static readonly int3 up = new(0, 1, 0);
    public static readonly int3 left = new(-1, 0, 0);
    public static readonly int3 down = new(0, -1, 0);
    public static readonly int3 forward = new(0, 0, 1);
    public static readonly int3 back = new(0, 0, -1);
    public static readonly int3 one = new(1, 1, 1);

    public int3()
    {
    }

    public int3(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public int3(int3 source)
    {
        ArgumentNullException.ThrowIfNull(source);
        x = source.x;
        y = source.y;
        z = source.z;
    }

    public static int3 operator +(int3 a, int3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static int3 operator -(int3 a, int3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static int3 operator *(int3 a, int n) => new(a.x * n, a.y * n, a.z * n);

    public static int3 operator *(int n, int3 a) => new(a.x * n, a.y * n, a.z * n);

    public static bool operator ==(int3? a, int3? b)
    {
        // The pattern test does not call this operator again, so there is no recursion; two nulls
        // are equal.
        if (a is null)
        {
            return b is null;
        }
        return b is not null && a.Equals(b);
    }

    public static bool operator !=(int3? a, int3? b) => !(a == b);

    public static explicit operator Vector3(int3 a) => new(a.x, a.y, a.z);

    public override bool Equals(object? obj) => obj is int3 other && other.x == x && other.y == y && other.z == z;

    /// <summary>
    /// Hashes the text "x,y,z", whose commas keep (1, 23, 4) and (12, 3, 4) distinct. String hashes
    /// differ between processes, so the result must not be stored.
    /// </summary>
    public override int GetHashCode() =>
        string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", x, y, z).GetHashCode(StringComparison.Ordinal);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", x, y, z);

    /// <summary>Reads the first "(x, y, z)" found in the text; a text without one is a programming error.</summary>
    public static int3 Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var match = Pattern().Match(text);
        // The pattern admits digits of any length, so a number can still overflow int; TryParse
        // then fails and the exception below is thrown.
        if (match.Success
            && int.TryParse(match.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var px)
            && int.TryParse(match.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var py)
            && int.TryParse(match.Groups[3].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var pz))
        {
            return new int3(px, py, pz);
        }
        throw new FormatException("Can't to parse \"" + text + "\" to int3 format. It must have next format: (int,int,int)");
    }

    public int3 GetClone() => new(x, y, z);

    /// <summary>
    /// Both corners are inclusive; a minimum above its maximum on any axis makes the test false.
    /// </summary>
    public bool IsItHit(int min_x, int min_y, int min_z, int max_x, int max_y, int max_z) =>
        x >= min_x && x <= max_x && y >= min_y && y <= max_y && z >= min_z && z <= max_z;

    public Vector3 ToVector() => new(x, y, z);

    /// <summary>
    /// Whitespace may follow a comma but not precede it: "(1, -2,3)" matches and "(1 ,2,3)" does
    /// not.
    /// </summary>
    [GeneratedRegex(@"\((-?[0-9]+),\s*(-?[0-9]+),\s*(-?[0-9]+)\)", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
