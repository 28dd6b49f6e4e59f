/// <summary>A price's currency. <see cref="Money"/> is a real-money store price and has no balance.</summary>
public enum ECurrencyType
{
    Money = 0,
    Coin = 1,
    Flame = 2,
    Energy = 3,
}
