using System.Numerics;
using Engine;
using UI;

namespace Match3;

/// <summary>The won date's panel: the rewards it was given, one line each, kept until it hides.</summary>
public class Match3WinPanel : UIBasePanel
{
    private readonly List<ItemReward> _rewards = [];
    private Label? _rewardsList;

    /// <summary>The reward lines as shown.</summary>
    public string RewardsText => _rewardsList?.Text ?? string.Empty;

    public IReadOnlyList<ItemReward> Rewards => _rewards;

    public static Match3WinPanel Build(Transform parent)
    {
        var layer = DateLayout.Layer("Win panel", parent);
        var panel = layer.AddComponent<Match3WinPanel>();
        panel._rewardsList = UiElements.Text("Rewards", layer.Transform, DateLayout.Centre, new Vector2(0f, -10f), new Vector2(480f, 260f), string.Empty, 40f, Color.white);
        return panel;
    }

    /// <summary>Keeps the list and shows its lines; none clears it.</summary>
    public void SetRewards(IList<ItemReward>? rewards)
    {
        _rewards.Clear();
        if (rewards is not null)
        {
            _rewards.AddRange(rewards);
        }

        if (_rewardsList is not null)
        {
            _rewardsList.Text = _rewards.Count == 0 ? string.Empty : string.Join('\n', RewardLines.TitledOf(_rewards));
        }
    }

    protected override void OnHide()
    {
        SetRewards(null);
        base.OnHide();
    }
}
