/// <summary>
/// The girl upgrades page: authored upgrade items, each at the fixed cost of 111 flame. Nothing is bought: an upgrade
/// button only shows the result panel.
/// </summary>
public class UIGirlUpgradesPanel : UIBasePanel
{
    public static readonly Currency FixedCost = new(ECurrencyType.Flame, 111);

    public UIProfileMenu? profileMenu;
    public UpgradeItem[] upgradeItems = [];
    public UpgradeResultPanel? upgradeResultPanel;

    private bool _bound;

    public void SetupItems()
    {
        foreach (var item in upgradeItems)
        {
            item.cost?.SetCurrency(FixedCost);
        }
    }

    public void OnBackClick() => profileMenu?.Hide();

    protected override void OnShow()
    {
        base.OnShow();
        if (!_bound)
        {
            _bound = true; // the items are authored after the panel is made, so they are bound on the first show
            foreach (var item in upgradeItems)
            {
                item.upgradeButton?.OnClick.Add(() => upgradeResultPanel?.Show());
            }
        }

        profileMenu?.ShowPageButtonsPanel(true);
        SetupItems();
    }

    protected override void OnHide()
    {
        upgradeResultPanel?.Hide();
        base.OnHide();
    }
}
