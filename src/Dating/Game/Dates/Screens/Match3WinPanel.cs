/*
 * Builds and fills the reward display of a won date. Build assembles the row, its list view and a
 * hidden tile template in code, so it must run before SetRewards has anything to draw into.
 * SetRewards copies the non-null rewards into the panel's own list and hands that list to the
 * view, and hiding empties both.
 */
using System.Numerics;
using Engine;
using UI;
using UI.Common;

namespace Match3;

/// <summary>The won date's panel: the rewards it was given, one tile each, kept until it hides.</summary>
public class Match3WinPanel : UIBasePanel
{
    private static readonly Color TileColor = new(0.30f, 0.15f, 0.36f, 0.95f);

    public RewardsListView? rewardsList;

    private readonly List<ItemReward> _rewards = [];

    /// <summary>The reward lines as titled by the content tables, for tests and the playthrough.</summary>
    public string RewardsText => string.Join('\n', RewardLines.TitledOf(_rewards));

    /// <summary>
    /// This is the live list, not a snapshot: it empties when the panel hides, so copy it to keep
    /// the rewards longer.
    /// </summary>
    public IReadOnlyList<ItemReward> Rewards => _rewards;

    public static Match3WinPanel Build(Transform parent)
    {
        var layer = DateLayout.Layer("Win panel", parent);
        var panel = layer.AddComponent<Match3WinPanel>();
        var row = InterfaceElement.Create<RectTransform>("Rewards", layer.Transform, DateLayout.Centre, new Vector2(0f, 10f), new Vector2(560f, 220f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        // Three 150-wide tiles with two gaps take 498 of the row's 560 units; a fourth would need
        // 672.
        layout.Spacing = 24f;
        var list = row.SceneObject.AddComponent<RewardsListView>();
        list.itemsRoot = row.Transform;
        list.itemTemplate = ItemTemplate(row.Transform);
        // The template sits in the same row as the tiles, so it is switched off to keep a blank
        // one from showing.
        list.itemTemplate.SceneObject.SetActive(false);
        panel.rewardsList = list;
        return panel;
    }

    /// <summary>Keeps the list and shows a tile per reward; none clears it.</summary>
    public void SetRewards(IList<ItemReward>? rewards)
    {
        _rewards.Clear();
        if (rewards is not null)
        {
            // Null entries are dropped here, so RewardsText and the view get only real rewards.
            _rewards.AddRange(rewards.Where(r => r is not null));
        }

        rewardsList?.SetRewards(_rewards);
        rewardsList?.ShowItems();
    }

    protected override void OnHide()
    {
        _rewards.Clear();
        rewardsList?.Clear();
        base.OnHide();
    }

    private static RewardsViewItem ItemTemplate(Transform parent)
    {
        var frame = UiElements.Panel("Reward", parent, DateLayout.Centre, Vector2.Zero, new Vector2(150f, 190f), TileColor);
        var item = frame.SceneObject.AddComponent<RewardsViewItem>();
        item.icon = InterfaceElement.Create<UIImage>("Icon", frame.Transform, DateLayout.Centre, new Vector2(0f, 22f), new Vector2(110f, 110f));
        item.icon.RaycastTarget = false;
        item.icon.PreserveAspect = true;
        item.amountText = UiElements.Text("Amount", frame.Transform, DateLayout.Centre, new Vector2(0f, -66f), new Vector2(140f, 48f), string.Empty, 36f, Color.white);
        item.iconWithOutText = InterfaceElement.Create<UIImage>("Picture", frame.Transform, DateLayout.Centre, Vector2.Zero, new Vector2(130f, 150f));
        item.iconWithOutText.RaycastTarget = false;
        // Starts hidden because it is centred over the same area as the icon and amount.
        item.iconWithOutText.SceneObject.SetActive(false);
        return item;
    }
}
