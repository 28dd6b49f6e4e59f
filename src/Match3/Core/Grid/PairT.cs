namespace Korvel.GameCore;

/// <summary>An unordered pair of values of one type: (a, b) equals (b, a). Used as a table key.</summary>
[Serializable]
public sealed class Pair<T>
{
    public T a;
    public T b;

    // For cloning templates that carry it.
    private Pair()
    {
        a = default!;
        b = default!;
    }

    public Pair(T a, T b)
    {
        this.a = a;
        this.b = b;
    }

    public static bool operator ==(Pair<T>? x, Pair<T>? y) => Equals(x, y);

    public static bool operator !=(Pair<T>? x, Pair<T>? y) => !Equals(x, y);

    public override bool Equals(object? obj)
    {
        if (obj is not Pair<T> other)
        {
            return false;
        }
        var eq = EqualityComparer<T>.Default;
        return (eq.Equals(a, other.a) && eq.Equals(b, other.b)) || (eq.Equals(a, other.b) && eq.Equals(b, other.a));
    }

    public override int GetHashCode() => unchecked((a is null ? 0 : a.GetHashCode()) + (b is null ? 0 : b.GetHashCode()));
}
