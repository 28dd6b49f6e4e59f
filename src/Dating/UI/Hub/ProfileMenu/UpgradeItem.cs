using Engine;
using UI.Common;

/// <summary>One authored upgrade of the upgrades page: its kind, description, cost view and button.</summary>
public sealed class UpgradeItem
{
    public EUpgradeType type;
    public Label? descriptionText;
    public CurrencyView? cost;
    public Button? upgradeButton;
}
