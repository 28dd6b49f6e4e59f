/*
 * Pairs a text with a flag telling how to read it; equality, operators and hash code rest on both
 * fields.
 */
namespace DB;

/// <summary>A text setting: a localization key, or the literal text itself when <see cref="isValue"/> is set.</summary>
[Serializable]
public struct LocalizedInfo : IEquatable<LocalizedInfo>
{
    public string? value;
    public bool isValue;

    public LocalizedInfo(string? value, bool isValue)
    {
        this.value = value;
        this.isValue = isValue;
    }

    /// <summary>
    /// Ordinal and exact: a null value differs from an empty one, though ToString gives the same
    /// text for both.
    /// </summary>
    public readonly bool Equals(LocalizedInfo other) =>
        string.Equals(value, other.value, StringComparison.Ordinal) && isValue == other.isValue;

    public override readonly bool Equals(object? obj) => obj is LocalizedInfo other && Equals(other);

    public override readonly int GetHashCode() => ((value?.GetHashCode(StringComparison.Ordinal) ?? 0) * 397) ^ isValue.GetHashCode();

    /// <summary>
    /// Does no lookup, so a key comes out as the key itself.
    /// </summary>
    public override readonly string ToString() => value ?? string.Empty;

    public static bool operator ==(LocalizedInfo a, LocalizedInfo b) => a.Equals(b);

    public static bool operator !=(LocalizedInfo a, LocalizedInfo b) => !a.Equals(b);
}
