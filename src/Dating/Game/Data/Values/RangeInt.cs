/// <summary>An integer range of a start and a length; each user decides whether <see cref="end"/> is inclusive.</summary>
[Serializable]
public struct RangeInt : IEquatable<RangeInt>
{
    public int start;
    public int length;

    public RangeInt(int start, int length)
    {
        this.start = start;
        this.length = length;
    }

    public readonly int end => start + length;

    public readonly bool Equals(RangeInt other) => start == other.start && length == other.length;

    public override readonly bool Equals(object? obj) => obj is RangeInt other && Equals(other);

    public override readonly int GetHashCode() => length ^ (start * 397);

    public static bool operator ==(RangeInt a, RangeInt b) => a.Equals(b);

    public static bool operator !=(RangeInt a, RangeInt b) => !a.Equals(b);
}
