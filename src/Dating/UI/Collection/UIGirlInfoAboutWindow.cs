namespace UI;

/// <summary>Stand-in of the girl-about window: its name, the girl it is about and a Close button.</summary>
public class UIGirlInfoAboutWindow : UIStandInWindow
{
    public const string WindowName = "GirlAbout";

    private string? _girlId;

    /// <summary>Stores the girl and, when the window is shown, redraws at once.</summary>
    public void SetGirlId(string? girlId)
    {
        _girlId = girlId;
        Refresh();
    }

    protected override IEnumerable<string> Describe() => [$"Girl: {_girlId}", .. DescribeArgs()];
}
