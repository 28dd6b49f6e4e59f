/*
 * Carries one parsed text, unchanged after construction, from the parser to the table, whose hash
 * set relies on the equality here to drop later duplicates.
 */
namespace Novel.ManagedText;

/// <summary>One managed text: category (the document), key ("Class.Field") and value. Equal when category and key are.</summary>
public sealed class ManagedTextRecord : IEquatable<ManagedTextRecord>
{
    public ManagedTextRecord(string category, string key, string value)
    {
        Category = category;
        Key = key;
        Value = value;
    }

    public string Category { get; }

    public string Key { get; }

    public string Value { get; }

    public bool Equals(ManagedTextRecord? other) =>
        other is not null && string.Equals(Category, other.Category, StringComparison.Ordinal) && string.Equals(Key, other.Key, StringComparison.Ordinal);

    /// <summary>
    /// An object of another type casts to null and so compares unequal.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as ManagedTextRecord);

    /// <summary>
    /// Must use the same parts as Equals; hashing Value too would let duplicate keys into the set.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(StringComparer.Ordinal.GetHashCode(Category), StringComparer.Ordinal.GetHashCode(Key));

    public override string ToString() => $"{Category}: {Key} = {Value}";
}
