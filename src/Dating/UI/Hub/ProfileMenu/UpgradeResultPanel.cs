/// <summary>The result panel of the upgrades page: a plain panel, shown by an upgrade button.</summary>
public class UpgradeResultPanel : UIBasePanel
{
}
