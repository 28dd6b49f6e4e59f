namespace UI;

/// <summary>Stand-in of the out-of-town window: its name, the girl whose unblocking it offers and a Close button.</summary>
public class UIGirlOutOfTownWindow : UIStandInWindow
{
    public const string WindowName = "GirlOutOfTown";

    /// <summary>The girl whose unblocking the window offers; set before it is shown.</summary>
    internal string? _girlId;

    protected override IEnumerable<string> Describe() => [$"Girl: {_girlId}", .. DescribeArgs()];
}
