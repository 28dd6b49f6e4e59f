using Engine;

namespace UI;

/// <summary>
/// Stand-in of the rewards popup: its name, the rewards it previews, the element it stands beside and on which
/// side, and a Close button.
/// </summary>
public partial class UIRewardsPopup : UIStandInWindow
{
    public const string WindowName = "RewardsPopup";

    private RectTransform? _focused;
    private ItemReward[] _rewards = [];
    private ESide _side;

    /// <summary>Sets the popup up beside <paramref name="focused"/>; without it, or without rewards, logs an error and changes nothing.</summary>
    public void Setup(RectTransform? focused, ItemReward[]? rewards, ESide side)
    {
        if (focused == null || rewards == null || rewards.Length == 0)
        {
            Log.Error("Rewards popup, Invalid params");
            return;
        }

        _focused = focused;
        _rewards = rewards;
        _side = side;
        Refresh();
    }

    protected override IEnumerable<string> Describe() =>
        [$"Beside: {(_focused != null ? _focused.Name : "nothing")} ({_side})", .. RewardLines.Of(_rewards), .. DescribeArgs()];
}
