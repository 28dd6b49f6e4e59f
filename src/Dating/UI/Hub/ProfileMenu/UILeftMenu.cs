using Common;
using Engine;
using UI;
using UI.Common;
using UI.ProfileMenu;

/// <summary>
/// The current girl's side menu: badges for her new wears and facts, her mini-game entry, her about window, and the
/// girl-scanner and goals buttons, shown while "hide_girl_scanner_button" and "show_goal_button" are true.
/// </summary>
public class UILeftMenu : UIBaseWindow
{
    public const string WindowName = "LeftMenu";

    public const string ScannerButtonVariable = "hide_girl_scanner_button";

    public const string GoalButtonVariable = "show_goal_button";

    public GirlWearsNotifyFilter? wearsCounterFilter;
    public GirlFactsNotifyFilter? factsCounterFilter;
    public IMgEnterPanel? _photoStudioEnterPanel;
    public SceneObject? girlScannerButton;
    public SceneObject? _goalsButton;
    public Button? aboutButton;

    private UIGirlInfoAboutWindow? _girlInfoWindow;
    private string _girlId = string.Empty;

    public string GirlId => _girlId;

    public void UpdateGirlScannerButtonState() => girlScannerButton?.SetActive(Helpers.GetCustomVarBool(ScannerButtonVariable));

    public void UpdateGoalButtonState() => _goalsButton?.SetActive(Helpers.GetCustomVarBool(GoalButtonVariable));

    /// <summary>Opens the current girl's about window.</summary>
    public void OnGirlAboutClick()
    {
        SoundHelpers.DressExistsPlay();
        _girlInfoWindow = WindowUtils.ShowGirlInfoAboutWindow(_girlId);
    }

    /// <summary>Opens the profile window on the goals page; a window shown already (it shows with the hub) switches to it.</summary>
    public void OnGoalsClick()
    {
        var profile = WindowUtils.ShowWindow<UIProfileMenu>(UIProfileMenu.WindowName, w => w.SetupArgs(new StringParams().Set(UIProfileMenu.PanelArgKey, nameof(UIProfileMenu.EPanelArg.Goals))));
        if (profile is { IsShow: true } && profile.CurrentPanelType != UIProfileMenu.EPanelType.Goals)
        {
            profile.ShowPanel(UIProfileMenu.EPanelType.Goals);
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        _girlId = GirlVariables.GetCurrentGirlId();
        wearsCounterFilter?.SetGirlId(_girlId);
        factsCounterFilter?.SetGirlId(_girlId);
        _photoStudioEnterPanel?.SetGirlId(_girlId);
        UpdateGirlScannerButtonState();
        UpdateGoalButtonState();
    }

    protected override void OnHide()
    {
        _photoStudioEnterPanel?.Clear();
        if (_girlInfoWindow != null)
        {
            _girlInfoWindow.Hide();
            _girlInfoWindow = null;
        }

        base.OnHide();
    }
}
