namespace UI;

/// <summary>
/// Stand-in of the rewards window: its name, the title and the rewards it was given under their localized content
/// titles, and a Close button. Title and
/// rewards are kept from when they are handed in until the window hides.
/// </summary>
public class UIRewardsWindow : UIStandInWindow, IRewardsParams
{
    public const string WindowName = "Rewards";

    private readonly List<ItemReward> _rewards = [];
    private string? _title;

    public void SetTitle(string? title)
    {
        _title = title;
        Refresh();
    }

    public void SetRewards(IList<ItemReward>? rewards)
    {
        _rewards.Clear();
        if (rewards != null)
        {
            _rewards.AddRange(rewards.Where(r => r != null));
        }

        Refresh();
    }

    protected override void OnHide()
    {
        base.OnHide();
        _title = null;
        _rewards.Clear();
    }

    protected override IEnumerable<string> Describe() =>
        [string.IsNullOrEmpty(_title) ? "No title" : $"Title: {_title}", .. RewardLines.TitledOf(_rewards), .. DescribeArgs()];
}
