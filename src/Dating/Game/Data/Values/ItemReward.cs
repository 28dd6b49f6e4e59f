using System.Globalization;

/// <summary>One reward or unlockable item: a content id for id-typed kinds, an amount for amount-typed ones.</summary>
[Serializable]
public class ItemReward
{
    public EContentType type;
    public string? id;
    public int amount;

    /// <summary>Whether this item is counted by <see cref="amount"/> rather than named by <see cref="id"/>.</summary>
    public bool IsAmount() => IsAmountType(type);

    public static bool IsAmountType(EContentType contentType) => contentType switch
    {
        EContentType.Coin or EContentType.Flame or EContentType.Energy or EContentType.PsAttempt
            or EContentType.BathAttempt or EContentType.M3Attempt or EContentType.Heart => true,
        _ => false,
    };

    public static EContentType Convert(ECurrencyType currencyType) => currencyType switch
    {
        ECurrencyType.Coin => EContentType.Coin,
        ECurrencyType.Flame => EContentType.Flame,
        ECurrencyType.Energy => EContentType.Energy,
        _ => EContentType.None,
    };

    public static ECurrencyType? Convert(EContentType contentType) => contentType switch
    {
        EContentType.Coin => ECurrencyType.Coin,
        EContentType.Flame => ECurrencyType.Flame,
        EContentType.Energy => ECurrencyType.Energy,
        _ => null,
    };

    public ECurrencyType? GetAsCurrencyType() => Convert(type);

    public Currency? GetAsCurrency()
    {
        var currencyType = GetAsCurrencyType();
        return currencyType.HasValue ? new Currency(currencyType.Value, amount) : null;
    }

    /// <summary>Turns this item into the given soft currency; a real-money price has no item form and gives <see cref="EContentType.None"/>.</summary>
    public void SetFromCurrency(Currency currency)
    {
        id = null;
        amount = 0;
        type = Convert(currency.type);
        if (type != EContentType.None)
        {
            amount = currency.value;
        }
    }

    public string GetAsString() =>
        IsAmount()
            ? string.Create(CultureInfo.InvariantCulture, $"{type} {amount}")
            : $"{type} {id}";

    public static bool IsEqualValues(ItemReward a, ItemReward b) =>
        string.Equals(a.id, b.id, StringComparison.Ordinal) && a.type == b.type && a.amount == b.amount;
}
