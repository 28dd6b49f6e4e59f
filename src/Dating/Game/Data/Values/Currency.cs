/*
 * Pairs an amount with its currency and compares by both, so 5 Coin and 5 Flame are different
 * values.
 */
using System.Globalization;

/// <summary>An amount of one currency: a price or a balance.</summary>
[Serializable]
public struct Currency : IEquatable<Currency>
{
    public ECurrencyType type;
    public int value;

    public Currency(ECurrencyType type, int value)
    {
        this.type = type;
        this.value = value;
    }

    public readonly bool Equals(Currency other) => type == other.type && value == other.value;

    public override readonly bool Equals(object? obj) => obj is Currency other && Equals(other);

    /// <summary>
    /// Built from the same two fields as Equals, so equal values hash alike: Coin 5 gives 5 ^ 397 =
    /// 392.
    /// </summary>
    public override readonly int GetHashCode() => value ^ ((int)type * 397);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"{type} {value}");

    public static bool operator ==(Currency a, Currency b) => a.Equals(b);

    public static bool operator !=(Currency a, Currency b) => !a.Equals(b);
}
