/// <summary>How an item mask compares its two operands.</summary>
public enum ComparisonOperator
{
    Less = 0,
    Greater = 1,
    Equal = 2,
    EqualLess = 3,
    EqualGreater = 4,
}
