/*
 * Compares two nullable texts ordinally without regard to their order; both operators go through
 * Equals.
 */
namespace Korvel.GameCore;

/// <summary>An unordered pair of texts: (a, b) equals (b, a).</summary>
[Serializable]
public sealed class Pair
{
    public string? a;
    public string? b;

    // For cloning templates that carry it.
    private Pair()
    {
    }

    public Pair(string? a, string? b)
    {
        this.a = a;
        this.b = b;
    }

    public static bool operator ==(Pair? x, Pair? y) => Equals(x, y);

    public static bool operator !=(Pair? x, Pair? y) => !Equals(x, y);

    public override bool Equals(object? obj) =>
        obj is Pair other
        && ((string.Equals(a, other.a, StringComparison.Ordinal) && string.Equals(b, other.b, StringComparison.Ordinal))
            || (string.Equals(a, other.b, StringComparison.Ordinal) && string.Equals(b, other.a, StringComparison.Ordinal)));

    /// <summary>
    /// Addition gives the same sum in either order, so (a, b) and (b, a) hash alike, as Equals
    /// requires; a null text adds 0.
    /// </summary>
    public override int GetHashCode() =>
        unchecked((a?.GetHashCode(StringComparison.Ordinal) ?? 0) + (b?.GetHashCode(StringComparison.Ordinal) ?? 0));
}
