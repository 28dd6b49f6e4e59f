using System.Numerics;
using Engine;
using UI.Common;
using UI.Utils;

namespace UI;

/// <summary>
/// The window named "Rewards": a title (its panel off when there is none), the rewards as icons with their amounts,
/// and an apply button that hides the window, first starting the close script when the story asked for it
/// ("need_show_date_reward_after_close_rewards" at 1). Title and rewards handed in while hidden show at the next
/// show; handed in while shown they show at once. Hiding forgets both.
/// </summary>
public class UIRewardsWindow : UIBaseWindow, IRewardsParams
{
    public const string WindowName = "Rewards";

    /// <summary>The story variable that asks for the close script.</summary>
    public const string ShowDateRewardVariable = "need_show_date_reward_after_close_rewards";

    /// <summary>The key of the apply button's caption.</summary>
    public const string ApplyKey = "rewards_apply";

    private static readonly Color ShadeColor = new(0.06f, 0.02f, 0.08f, 0.6f);
    private static readonly Color PanelColor = new(0.30f, 0.16f, 0.36f);
    private static readonly Color FrameColor = new(0.95f, 0.62f, 0.80f);
    private static readonly Color TitleBand = new(0.55f, 0.24f, 0.52f);
    private static readonly Color ItemColor = new(0.22f, 0.11f, 0.27f);
    private static readonly Color ApplyColor = new(0.86f, 0.36f, 0.58f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(620f, 560f);

    public SceneObject? titlePanel;
    public Label? titleText;
    public RewardsListView? rewardsView;

    /// <summary>The script started on apply when the story asks for it; may be left empty.</summary>
    public ScriptOnEvent? scriptOnClose;

    private string? _title;
    private IList<ItemReward>? _rewards;

    /// <summary>The apply button; it calls <see cref="OnApplyClick"/>.</summary>
    public Button? ApplyButton { get; private set; }

    /// <summary>The title handed in, null when none.</summary>
    public string? Title => _title;

    /// <summary>The rewards handed in, empty when none.</summary>
    public IReadOnlyList<ItemReward> Rewards => _rewards?.Where(r => r != null).ToList() ?? [];

    /// <summary>Builds the shade, the framed panel with its title band, the reward row and the apply button.</summary>
    public static void Build(UIRewardsWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var shade = UiElements.Panel("Shade", root, Middle, Vector2.Zero, Vector2.Zero, ShadeColor);
        shade.RectTransform.Stretch();
        shade.RaycastTarget = true;
        UiElements.Panel("Frame", root, Middle, Vector2.Zero, PanelSize + new Vector2(8f, 8f), FrameColor);
        var panel = UiElements.Panel("Panel", root, Middle, Vector2.Zero, PanelSize, PanelColor).Transform;

        var title = UiElements.Panel("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(PanelSize.X, 100f), TitleBand);
        window.titlePanel = title.SceneObject;
        window.titleText = UiElements.Text("Text", title.Transform, Middle, Vector2.Zero, new Vector2(580f, 90f), string.Empty, 44f, Color.white);

        var row = InterfaceElement.Create<RectTransform>("Rewards", panel, Middle, new Vector2(0f, 10f), new Vector2(580f, 220f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        layout.Spacing = 24f;
        var list = row.SceneObject.AddComponent<RewardsListView>();
        list.itemsRoot = row.Transform;
        list.itemTemplate = ItemTemplate(row.Transform);
        list.playSoundOnShow = true;
        list.itemTemplate.SceneObject.SetActive(false);
        window.rewardsView = list;

        var apply = UiElements.Button("Apply", panel, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(300f, 92f), string.Empty, ApplyColor, window.OnApplyClick);
        apply.GetComponentInChildren<Label>()!.SceneObject.AddComponent<UITextLocalizeProvider>().key = ApplyKey;
        window.ApplyButton = apply;
        window.scriptOnClose = window.SceneObject.AddComponent<ScriptOnEvent>();
    }

    public void SetTitle(string? title)
    {
        _title = title;
        if (IsShow)
        {
            RefreshTitle();
        }
    }

    public void SetRewards(IList<ItemReward>? rewards)
    {
        _rewards = rewards;
        rewardsView?.SetRewards(rewards);
        if (IsShow)
        {
            rewardsView?.ShowItems();
        }
    }

    /// <summary>Starts the close script when the story asked for it and there is one, then hides the window.</summary>
    public void OnApplyClick()
    {
        if (Helpers.GetCustomVarInt(ShowDateRewardVariable) == 1 && scriptOnClose != null)
        {
            scriptOnClose.Play();
        }

        Hide();
    }

    protected override void OnShow()
    {
        base.OnShow();
        RefreshTitle();
        rewardsView?.ShowItems();
    }

    protected override void OnHide()
    {
        _title = null;
        _rewards = null;
        rewardsView?.Clear();
        base.OnHide();
    }

    private void RefreshTitle()
    {
        var hasTitle = !string.IsNullOrEmpty(_title);
        titlePanel?.SetActive(hasTitle);
        if (hasTitle && titleText != null)
        {
            titleText.Text = _title!;
        }
    }

    private static RewardsViewItem ItemTemplate(Transform parent)
    {
        var frame = UiElements.Panel("Reward", parent, Middle, Vector2.Zero, new Vector2(150f, 190f), ItemColor);
        var item = frame.SceneObject.AddComponent<RewardsViewItem>();
        item.icon = InterfaceElement.Create<UIImage>("Icon", frame.Transform, Middle, new Vector2(0f, 22f), new Vector2(110f, 110f));
        item.icon.RaycastTarget = false;
        item.amountText = UiElements.Text("Amount", frame.Transform, Middle, new Vector2(0f, -66f), new Vector2(140f, 48f), string.Empty, 36f, Color.white);
        item.iconWithOutText = InterfaceElement.Create<UIImage>("Picture", frame.Transform, Middle, Vector2.Zero, new Vector2(130f, 150f));
        item.iconWithOutText.RaycastTarget = false;
        item.iconWithOutText.SceneObject.SetActive(false);
        return item;
    }
}
