/*
 * Holds a pair of float bounds that may come in either order. Membership and width ignore that
 * order, while interpolation follows it from the first bound to the second. The text form uses the
 * invariant culture in both directions.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Korvel.GameCore;

/// <summary>A float range; the two bounds are stored as given.</summary>
[Serializable]
public sealed partial class FloatRange
{
    public float min;
    public float max;

    // For cloning templates that carry it.
    private FloatRange()
    {
    }

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>
    /// A single number becomes a range of zero width that contains just that number.
    /// </summary>
    public static implicit operator FloatRange(float v) => new(v, v);

    public float interval => Math.Abs(max - min);

    public bool IsInRange(float v) => v >= Math.Min(min, max) && v <= Math.Max(min, max);

    public float Lerp(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Reversed bounds run downwards: (3,1) at t = 0.25 gives 3 + (-2 * 0.25) = 2.5.
        return min + ((max - min) * t);
    }

    public FloatRange GetClone() => new(min, max);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0},{1})", min, max);

    /// <summary>Reads "(float,float)" of unsigned numbers without exponent; a text without one is a programming error.</summary>
    public static FloatRange Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The pattern isn't anchored, so the first matching pair is taken even with other text
        // around it. ".5" is accepted, but a sign or a space inside the brackets prevents a match.
        var match = Pattern().Match(text);
        if (match.Success
            && float.TryParse(match.Groups[1].Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var a)
            && float.TryParse(match.Groups[2].Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var b))
        {
            return new FloatRange(a, b);
        }
        throw new FormatException("Can't to parse \"" + text + "\" to FloatRange format. It must have next format: (float,float)");
    }

    [GeneratedRegex(@"\(([0-9]*\.?[0-9]+),([0-9]*\.?[0-9]+)\)", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
