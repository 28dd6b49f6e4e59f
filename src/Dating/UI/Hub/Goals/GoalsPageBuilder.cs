/*
 * Creates the goals page's objects and wires their components to each other; the goals themselves
 * come later, through the two views. Build makes the panel first, because the tiles refer back to
 * it, then the strip, the rows, the reward panel and the countdown, and hands the last three to
 * both views. Tile, Row and the cell in RewardsRow are templates to be copied, not elements shown
 * as they stand. Positions are offsets from an anchor in the parent with y upwards, and the
 * vertical bands set in one method are relied on by the others.
 */
using System.Numerics;
using Engine;
using Novel.Views;
using Services.ChangeCounters;
using UI.Common;
using UI.ProfileMenu;

namespace UI.Goals;

/// <summary>
/// Builds the goals page in code inside the profile window's panel area (680 x 410 of the reference space): the
/// group tiles along the top, the group's reward panel under them, the rows below it in a scroll view, and the
/// daily countdown over the rows.
/// </summary>
public static class GoalsPageBuilder
{
    /// <summary>
    /// In a page 680 wide the rows' viewport is 660, so a row of 648 leaves 6 units on each side.
    /// </summary>
    public static readonly Vector2 RowSize = new(648f, 80f);

    private static readonly Vector2 TileSize = new(212f, 56f);
    /// <summary>
    /// Anchors are fractions of the parent, (0, 0) at the bottom left and (1, 1) at the top right;
    /// offsets from Top or Right therefore need negative values to go inwards.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Card = new(0.14f, 0.07f, 0.18f, 0.90f);
    private static readonly Color RowColor = new(0.26f, 0.13f, 0.32f, 0.96f);
    private static readonly Color PanelColor = new(0.36f, 0.17f, 0.40f, 0.98f);
    private static readonly Color TabColor = new(0.32f, 0.16f, 0.38f, 0.96f);
    private static readonly Color TabSelected = new(0.62f, 0.28f, 0.55f, 1f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.74f);
    private static readonly Color Track = new(0.10f, 0.05f, 0.13f);
    private static readonly Color Ink = new(0.98f, 0.92f, 0.96f);
    private static readonly Color Quiet = new(0.82f, 0.70f, 0.86f);
    private static readonly Color TakeColor = new(0.24f, 0.62f, 0.38f);
    private static readonly Color BadgeColor = new(0.93f, 0.22f, 0.33f);

    /// <summary>The page, its groups from <see cref="GoalsPageConfiguration"/>.</summary>
    public static UIGoalsPanel Build(UIProfileMenu window, Transform area, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(area);
        var rect = InterfaceElement.Create<RectTransform>("Goals", area, Centre, Vector2.Zero, size);
        var page = rect.SceneObject.AddComponent<UIGoalsPanel>();
        page.profileMenu = window;
        page._groupInfos = [.. GoalsPageConfiguration.Current.Groups];
        // Serves the fixed texts of the reward panel and the countdown; the rows carry captions of
        // their own because they are copied.
        var captions = rect.SceneObject.AddComponent<HubCaptions>();
        var t = page.Transform;
        UiElements.Panel("Card", t, Centre, Vector2.Zero, size, Card);
        page.groupsTileView = Tiles(page, t, size);

        var rows = Rows(t, size);
        var reward = RewardPanel(t, size, captions);
        var empty = EmptyPanel(t, size, captions);
        // Both views work on the same rows and panels, so whatever one leaves in them is what the
        // other finds; a view must release its goals before the other fills the page.
        foreach (var view in new GoalsView[] { page.fillAsGroupsView, page.dailyTasksGoalsView })
        {
            view.goalsView = rows;
            view.goalsGroupRewardPanel = reward;
            view.dailyGoalsEmptyPanel = empty;
        }

        return page;
    }

    private static GoalsGroupsTileView Tiles(UIGoalsPanel page, Transform root, Vector2 size)
    {
        // The strip takes the band from 8 to 72 units below the top (centre 40, height 64). The
        // reward panel's band starts at 78.
        var viewport = InterfaceElement.Create<RectTransform>("Groups", root, Top, new Vector2(0f, -40f), new Vector2(size.X - 20f, 64f));
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        // Both axes are off, so the strip does not scroll and its width is the limit: three tiles
        // take 3 x 212 + 2 x 10 = 656 of the 660 units in a page 680 wide.
        scroll.Horizontal = false;
        scroll.Vertical = false;
        scroll.Viewport = viewport;
        var content = new SceneObject("Content", viewport.Transform).AddComponent<RectTransform>();
        scroll.Content = content;
        var tiles = viewport.SceneObject.AddComponent<GoalsGroupsTileView>();
        tiles.ScrollRect = scroll;
        tiles.ItemSize = TileSize;
        tiles.Spacing = new Vector2(10f, 0f);
        tiles.Padding = new Padding(0f, 0f, 4f, 0f);
        tiles.Template = Tile(content.Transform, page, tiles);
        return tiles;
    }

    private static GoalsGroupItem Tile(Transform parent, UIGoalsPanel page, GoalsGroupsTileView tiles)
    {
        var face = UiElements.Panel("Group tile", parent, Top, Vector2.Zero, TileSize, TabColor);
        var tile = face.SceneObject.AddComponent<GoalsGroupItem>();
        // The tile needs both references: selecting it applies its group to the page, and after a
        // data change it compares its index with the strip's selection.
        tile.goalsPanel = page;
        tile.tileView = tiles;
        var t = face.Transform;
        tile.notSelectedBackground = UiElements.Panel("Not selected", t, Centre, Vector2.Zero, TileSize, TabColor).SceneObject;
        // The layers over the face take no raycasts, so a press on the tile is left to the face
        // itself.
        tile.notSelectedBackground.GetComponent<UIImage>()!.RaycastTarget = false;
        var selected = UiElements.Panel("Selected", t, Centre, Vector2.Zero, TileSize, TabSelected);
        selected.RaycastTarget = false;
        UiElements.Panel("Underline", selected.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(TileSize.X - 16f, 6f), Accent).RaycastTarget = false;
        tile.selectedBackground = selected.SceneObject;
        selected.SceneObject.SetActive(false);
        tile.iconImage = InterfaceElement.Create<PictureGraphic>("Icon", t, Left, new Vector2(34f, 0f), new Vector2(40f, 40f));
        tile.iconImage.RaycastTarget = false;
        // The icon spans 14 to 54 from the left edge and the title 58 to 198 (centre 106 + 22,
        // width 140), so moving or widening one means checking the other.
        tile.titleText = UiElements.Text("Title", t, Centre, new Vector2(22f, 2f), new Vector2(140f, 50f), string.Empty, 26f, Ink);
        tile.counterFilter = face.SceneObject.AddComponent<GoalGroupCounterFilter>();
        tile.counterFilter.Goals = new GoalsTableLookup();
        Badge(t, tile.counterFilter);
        return tile;
    }

    private static GoalsGroupRewardPanel RewardPanel(Transform root, Vector2 size, HubCaptions captions)
    {
        // Spans 78 to 142 below the top, which leaves 4 units before the rows begin at 146.
        var face = UiElements.Panel("Group reward", root, Top, new Vector2(0f, -110f), new Vector2(size.X - 20f, 64f), PanelColor);
        var panel = face.SceneObject.AddComponent<GoalsGroupRewardPanel>();
        var t = face.Transform;
        var gift = UiElements.Panel("Reward", t, Left, new Vector2(38f, 0f), new Vector2(52f, 52f), Color.white);
        gift.Sprite = Resources.LoadSprite("sprites/content/gift");
        gift.PreserveAspect = true;
        var popup = gift.SceneObject.AddComponent<GoalsRewardsPopupView>();
        popup.side = UIRewardsPopup.ESide.Bottom;
        var tap = gift.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = gift;
        tap.OnClick.Add(popup.Execute);
        panel.rewardsPopupView = popup;
        panel.descriptionText = UiElements.Text("Description", t, Left, new Vector2(240f, 0f), new Vector2(300f, 56f), string.Empty, 24f, Ink);
        panel.descriptionText.Alignment = TextAlignment.MiddleLeft;
        // The progress block and the Take button below both end 15 units from the right edge and
        // overlap; that works because the panel's UpdateView shows at most one of them.
        var progress = InterfaceElement.Create<RectTransform>("Progress", t, Right, new Vector2(-135f, 0f), new Vector2(240f, 56f));
        panel.progressView = Progress(progress.Transform, 160f);
        panel.progressPanel = progress.SceneObject;
        var take = PurchaseElements.DelayedButton("Take", t, Right, new Vector2(-95f, 0f), new Vector2(160f, 52f), string.Empty, TakeColor, panel.OnTakeRewardClick);
        // The button is made with an empty text, and its label is registered here under a caption
        // key instead.
        captions.Add(take.GetComponentInChildren<Label>(true)!, "goal_take");
        // The panel keeps the whole object because it shows and hides the button, while a row
        // keeps the button component to enable and dim it.
        panel.takeRewardButton = take.SceneObject;
        return panel;
    }

    private static GoalsItemsContainer Rows(Transform root, Vector2 size)
    {
        // 146 units above and 10 below are left free: a page 410 high gives 254, and the centre
        // lies at -146 - 127 = -273. EmptyPanel repeats this sum, so change both together.
        var height = size.Y - 156f;
        var viewport = InterfaceElement.Create<RectTransform>("Rows", root, Top, new Vector2(0f, -146f - (height / 2f)), new Vector2(size.X - 20f, height));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        var content = new SceneObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // Anchored along the top edge with its pivot there, the content takes the viewport's width
        // and grows downwards as its height is set.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        // The container's FitContent reads the content height from this layout group and does
        // nothing without it. Three rows need 3 x 80 + 2 x 6 = 252 units and fit into 254; a
        // fourth makes 338 and has to scroll.
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildAlignment = TextAlignment.UpperCenter;
        scroll.Content = content;
        var container = viewport.SceneObject.AddComponent<GoalsItemsContainer>();
        container.itemsRoot = content;
        container.scrollRect = scroll;
        // The holder lies beside the content, not in it, so the template takes no place in the
        // column; copies are made under the content and so are not hidden with the holder.
        var templates = new SceneObject("Templates", viewport.Transform);
        container.itemTemplate = Row(templates.Transform);
        templates.SetActive(false);
        return container;
    }

    private static GoalsItem Row(Transform parent)
    {
        var face = UiElements.Panel("Goal row", parent, Top, Vector2.Zero, RowSize, RowColor);
        var row = face.SceneObject.AddComponent<GoalsItem>();
        var t = face.Transform;
        // Description and progress share the span from 8 to 348; the rewards follow at 378 to 508
        // and Take at 516 to 640 of the row's 648 units.
        row.descriptionText = UiElements.Text("Description", t, new Vector2(0f, 1f), new Vector2(178f, -22f), new Vector2(340f, 40f), string.Empty, 23f, Ink);
        row.descriptionText.Alignment = TextAlignment.MiddleLeft;
        var progress = InterfaceElement.Create<RectTransform>("Progress", t, new Vector2(0f, 0f), new Vector2(178f, 22f), new Vector2(340f, 30f));
        row.progressView = Progress(progress.Transform, 250f);
        row.rewardsListView = RewardsRow(t);
        // The action is empty because GoalsItem binds its own click handler in Awake, once for
        // each row.
        var take = PurchaseElements.DelayedButton("Take", t, Right, new Vector2(-70f, 0f), new Vector2(124f, 56f), string.Empty, TakeColor, static () => { });
        // The row's own captions: each row stamped from this template captions its own button on a language change.
        face.SceneObject.AddComponent<HubCaptions>().Add(take.GetComponentInChildren<Label>(true)!, "goal_take");
        take.GetComponentInChildren<Label>(true)!.FontSize = 28f;
        row.takeRewardButton = take;
        // The row repaints the button's face on each progress update, so it must know the button's
        // own colour; otherwise its default white would replace it.
        row.takeColor = TakeColor;
        row.dimColor = new Color(0.30f, 0.24f, 0.33f);
        return row;
    }

    private static RewardsListView RewardsRow(Transform root)
    {
        // Room for two reward cells: 2 x 60 + 6 = 126 of 130 units.
        var rect = InterfaceElement.Create<RectTransform>("Rewards", root, Right, new Vector2(-205f, 0f), new Vector2(130f, 70f));
        var list = rect.SceneObject.AddComponent<RewardsListView>();
        var line = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 6f;
        line.ChildAlignment = TextAlignment.MiddleCenter;
        var cell = InterfaceElement.Create<RectTransform>("Item", rect.Transform, Centre, Vector2.Zero, new Vector2(60f, 70f));
        var view = cell.SceneObject.AddComponent<RewardsViewItem>();
        view.icon = PurchaseElements.Icon("Icon", cell.Transform, Top, new Vector2(0f, -22f), new Vector2(42f, 42f));
        view.amountText = UiElements.Text("Amount", cell.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(60f, 26f), string.Empty, 20f, PurchaseElements.Gold);
        // Hidden so that the template cell does not take a place in the line next to the real
        // rewards.
        cell.SceneObject.SetActive(false);
        list.itemTemplate = view;
        list.itemsRoot = rect.Transform;
        return list;
    }

    private static DailyGoalsEmptyPanel EmptyPanel(Transform root, Vector2 size, HubCaptions captions)
    {
        var height = size.Y - 156f;
        // The same rectangle as the rows, made after them so that it covers them. It is not hidden
        // here: the panel does that itself in Awake while it has no goal.
        var face = UiElements.Panel("Daily done", root, Top, new Vector2(0f, -146f - (height / 2f)), new Vector2(size.X - 20f, height), RowColor);
        var panel = face.SceneObject.AddComponent<DailyGoalsEmptyPanel>();
        var t = face.Transform;
        captions.Add(UiElements.Text("Caption", t, Centre, new Vector2(0f, 40f), new Vector2(600f, 50f), string.Empty, 30f, Quiet), "goals_daily_done");
        panel.timerText = UiElements.Text("Timer", t, Centre, new Vector2(0f, -24f), new Vector2(400f, 64f), string.Empty, 48f, PurchaseElements.Gold);
        return panel;
    }

    private static GoalProgressView Progress(Transform root, float width)
    {
        var view = root.SceneObject.AddComponent<GoalProgressView>();
        // The bar starts at the parent's left edge, hence the centre at half the width. For a
        // width of 160 it spans 0 to 160 and the value text 164 to 244.
        UiElements.Panel("Track", root, Left, new Vector2(width / 2f, 0f), new Vector2(width, 16f), Track).RaycastTarget = false;
        var fill = UiElements.Panel("Fill", root, Left, new Vector2(width / 2f, 0f), new Vector2(width, 16f), Accent);
        // FillAmount has an effect only on a filled image; it starts at zero and is set later by
        // GoalProgressView.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        view.progressImage = fill;
        view.progressText = UiElements.Text("Value", root, Left, new Vector2(width + 44f, 0f), new Vector2(80f, 30f), string.Empty, 22f, Quiet);
        view.progressText.Alignment = TextAlignment.MiddleLeft;
        return view;
    }

    private static void Badge(Transform parent, NotifyCounterFilter filter)
    {
        var badge = UiElements.Panel("Badge", parent, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(28f, 28f), BadgeColor);
        badge.RaycastTarget = false;
        // The counter sits on the tile and not on the badge, since the badge is the object handed
        // to it as its active panel and a component there would be switched off along with it.
        var counter = parent.SceneObject.AddComponent<UINotifyCounter>();
        counter.counterTypes = [ECountersType.Goals];
        // The filter narrows the count to one group, which the tile names to it whenever its data
        // changes.
        counter.valueFilter = filter;
        counter.activePanel = badge.SceneObject;
        counter.countText = UiElements.Text("Count", badge.Transform, Centre, Vector2.Zero, new Vector2(28f, 28f), string.Empty, 20f, Color.white);
    }
}
