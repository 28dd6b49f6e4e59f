/// <summary>Compares two whole numbers taken from a number, an item count or a reference.</summary>
[Serializable]
public sealed class Comparer
{
    public enum ComparisonOperator
    {
        Less = 0,
        Greater = 1,
        Equal = 2,
        EqualLess = 3,
        EqualGreater = 4,
    }

    public ComparisonOperator comparionOperator;
    public Value valueA = new();
    public Value valueB = new();

    public bool GetResult()
    {
        var a = valueA.GetValue();
        var b = valueB.GetValue();
        return Compare((int)comparionOperator, a, b);
    }

    /// <summary>a against b by the operator's number; an unknown operator gives false.</summary>
    internal static bool Compare(int op, int a, int b) => op switch
    {
        0 => a < b,
        1 => a > b,
        2 => a == b,
        3 => a <= b,
        4 => a >= b,
        _ => false,
    };

    /// <summary>One operand.</summary>
    [Serializable]
    public sealed class Value
    {
        public enum ComparisonSource
        {
            Number = 0,
            Item = 1,
            Reference = 2,
        }

        public ComparisonSource source;
        public int value = 1;
        public string reference = "";
        public ItemID compareItemID;

        public int GetValue() => source switch
        {
            ComparisonSource.Number => value,
            ComparisonSource.Item => CurrentUser.main?[compareItemID] ?? 0,
            ComparisonSource.Reference => Reference.Get(reference),
            _ => 0,
        };
    }
}
