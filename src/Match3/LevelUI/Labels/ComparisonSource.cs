/// <summary>Where an item mask's operand comes from (not the same values as <see cref="Comparer.Value.ComparisonSource"/>).</summary>
public enum ComparisonSource
{
    Number = 0,
    Reference = 1,
    Item = 2,
}
