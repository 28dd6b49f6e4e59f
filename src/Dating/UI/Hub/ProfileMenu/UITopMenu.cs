using UI.Common;

/// <summary>The current girl's date progress at the top of the hub.</summary>
public class UITopMenu : UIBaseWindow
{
    public const string WindowName = "TopMenu";

    public LoveProgressPanel? _loveProgress;

    protected override void OnShow()
    {
        base.OnShow();
        _loveProgress?.SetGirl(GirlVariables.GetCurrentGirlId());
    }
}
