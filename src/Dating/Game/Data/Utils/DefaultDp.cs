namespace Common;

/// <summary>A packet of plain text.</summary>
[Serializable]
public class DefaultDp : SimpleDp
{
    public string? data;

    public DefaultDp()
        : base(ESimpleDpType.Default)
    {
    }
}
