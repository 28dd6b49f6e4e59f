/// <summary>
/// A page of the profile window reached by its page button (messages, gallery, goals while they have no panel of their
/// own): showing it shows the page strip and switches its button on.
/// </summary>
public class UIProfilePagePanel : UIBasePanel
{
    public UIProfileMenu? profileMenu;

    public UIProfileMenu.EPanelType panelType;

    protected override void OnShow()
    {
        base.OnShow();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(panelType);
    }
}
