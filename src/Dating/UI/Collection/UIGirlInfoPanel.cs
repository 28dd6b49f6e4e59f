using Engine;
using UI.Common;

namespace UI.Collection;

/// <summary>
/// One girl's page: her name on the back button, her portrait and hearts, the date button (interactable while a date
/// with her is allowed) and her gifts. Showing it hides the page strip and plays the show-girl script.
/// </summary>
public class UIGirlInfoPanel : UIBasePanel
{
    public const string GirlIdEmpty = "Girl id empty";

    public UIProfileMenu? profileMenu;
    public Label? backButtonTitle;
    public Button? askOnDateButton;
    public GirlPortraitView? portrait;
    public LoveViewController? love;

    private string? _girlId;

    /// <summary>Raised by the back button.</summary>
    public Action? OnBackEvent { get; set; }

    public string? GirlId => _girlId;

    public void SetGirlId(string? girlId) => _girlId = girlId;

    public void OnGiftsClick() => profileMenu?.ShowGiftsPanel(_girlId, () =>
    {
        profileMenu.ShowBackground();
        profileMenu.ShowPanel(UIProfileMenu.EPanelType.GirlInfo);
    });

    public void OnShopClick() => Log.Warning(UIGirlListPanel.NotImplemented);

    public void OnNextGirlClick() => profileMenu?.GoToLocation(_girlId);

    public void OnBackClick() => OnBackEvent?.Invoke();

    protected override void OnShow()
    {
        base.OnShow();
        if (string.IsNullOrEmpty(_girlId))
        {
            Log.Error(GirlIdEmpty);
            return;
        }

        if (backButtonTitle != null)
        {
            backButtonTitle.Text = GirlVariables.GetLocalizedGirlName(_girlId);
        }

        portrait?.SetData(_girlId);
        love?.SetData(_girlId);
        profileMenu?.ShowPageButtonsPanel(false);
        profileMenu?.ShowGirlView(_girlId);
        if (askOnDateButton != null)
        {
            askOnDateButton.Interactable = CustomFunctions.AllowGirlDate(_girlId);
        }
    }
}
