using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Korvel.GameCore;

/// <summary>An integer range; the two bounds are stored as given, so <see cref="min"/> may exceed <see cref="max"/>.</summary>
[Serializable]
public sealed partial class IntRange : IEnumerable<int>
{
    public int min;
    public int max;

    // For cloning templates that carry it.
    private IntRange()
    {
    }

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator IntRange(int n) => new(n, n);

    public int Min => Math.Min(min, max);

    public int Max => Math.Max(min, max);

    public int interval => Math.Abs(max - min);

    public int count => Math.Abs(max - min) + 1;

    public bool IsInRange(int v) => v >= Min && v <= Max;

    /// <summary>From <see cref="min"/> towards <see cref="max"/>, rounded with halves to the even neighbour.</summary>
    public int Lerp(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (int)MathF.Round(min + ((max - min) * t), MidpointRounding.ToEven);
    }

    public IntRange GetClone() => new(min, max);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1})", min, max);

    /// <summary>Reads "(int,int)" of unsigned numbers; a text without one is a programming error.</summary>
    public static IntRange Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var match = Pattern().Match(text);
        if (match.Success
            && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            && int.TryParse(match.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var b))
        {
            return new IntRange(a, b);
        }
        throw new FormatException("Can't to parse \"" + text + "\" to IntRange format. It must have next format: (int,int)");
    }

    /// <summary>Every integer from <see cref="Min"/> to <see cref="Max"/> inclusive.</summary>
    public IEnumerator<int> GetEnumerator()
    {
        var hi = Max;
        for (long v = Min; v <= hi; v++)
        {
            yield return (int)v;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    [GeneratedRegex(@"\(([0-9]+),([0-9]+)\)", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
