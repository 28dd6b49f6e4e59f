namespace DB;

/// <summary>When a girl is blocked and how she is unblocked.</summary>
[Serializable]
public class GirlBlockInfo
{
    public RangeInt lockByOrderDates;
    public RangeInt lockByNotOrderDates;

    /// <summary>Whole days, drawn from start to end inclusive.</summary>
    public RangeInt unblockDelay;
    public LocalizedInfo lockDescription;
    public LocalizedInfo[] unlockCostDescription = [];
    public LocalizedInfo blockDescription;
    public Currency unblockCost;
    public string? unlockCostAppearance;
}
