using System.Numerics;
using Common;
using DB;
using Engine;
using UI.Common;
using UI.ProfileMenu;

namespace UI;

/// <summary>
/// "Shop": the enabled packs of the rewards group "shop" as tiles in horizontally scrolled sections, one per group
/// whose tag prefix starts the pack's tag (packs whose tag matches none are not shown). The title toggles above the
/// list jump to their section; five frames after the show the section of the focused page is brought into view.
/// Each purchase result reaches <see cref="OnByResultEvent"/>; a failed one plays the error sound. The sections are
/// built on every show and destroyed on every hide.
/// </summary>
public partial class UIShopMenu : UIStandInWindow
{
    public const string WindowName = "Shop";

    /// <summary>Frames between the show and the set-up of the title toggles, so the sections have their layout first.</summary>
    public const int TitleButtonsDelayFrames = 5;

    /// <summary>Seconds a title toggle takes to scroll to its section.</summary>
    public const float ScrollSeconds = 0.1f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 PanelSize = new(704f, 1180f);
    private static readonly Vector2 ViewportSize = new(680f, 720f);
    private static readonly Color PanelColor = new(0.24f, 0.11f, 0.30f);
    private static readonly Color TabColor = new(0.40f, 0.20f, 0.46f);
    private static readonly Color Accent = new(0.98f, 0.72f, 0.86f);

    public PageTitleButton[] pageButtons = [];
    public ShopViewItem? itemTemplate;
    public ShopGroupView? groupTemplate;
    public ScrollRect? itemsScrollRect;
    public RectTransform? contentLayout;
    public ShopViewItemStyle[] itemStyles = [];
    public GroupInfo[] groupInfos = [];
    public EPage defaultFocusedPage = EPage.Coin;
    public RectTransform? spacingEnd;

    private readonly List<ShopGroupView> _groupViews = [];
    private readonly List<int> _order = [];
    private Routine? _scrollRoutine;
    private EPage _focusedPage = EPage.Coin;
    private int _framesToTitleButtons = -1;

    /// <summary>Every purchase result of the shop, failures included.</summary>
    public GuardedEvent<BuyResult> OnByResultEvent { get; } = new();

    public EPage Page => _focusedPage;

    /// <summary>The sections of this showing, in group order.</summary>
    public IReadOnlyList<ShopGroupView> GroupViews => _groupViews;

    /// <summary>The tiles of this showing, section by section.</summary>
    public IEnumerable<ShopViewItem> Tiles => _groupViews.SelectMany(g => g.Items);

    /// <summary>A purchase started here has not reported its result yet.</summary>
    public bool IsBuying { get; private set; }

    /// <summary>The title toggles have been bound for this showing.</summary>
    public bool TitleButtonsReady { get; private set; }

    /// <summary>The page a missing currency is bought on: flames and energy have their own, everything else buys coins.</summary>
    public static EPage CurrencyToPage(ECurrencyType type) => type switch
    {
        ECurrencyType.Flame => EPage.Flame,
        ECurrencyType.Energy => EPage.Energy,
        _ => EPage.Coin,
    };

    public static void Build(UIShopMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var view = StandInView.Build(window, WindowName);
        view.Panel.SizeDelta = PanelSize;
        view.Panel.SceneObject.GetComponent<UIImage>()!.Color = PanelColor;
        var panel = view.Panel.Transform;
        window.itemStyles = ShopContent.Styles();
        window.groupInfos = ShopContent.Groups();
        window.BuildTitleButtons(panel);
        window.BuildList(panel);
    }

    /// <summary>The page to open at; read when the window shows.</summary>
    public void SetFocusedPage(EPage page) => _focusedPage = page;

    /// <summary>Buys the pack, queueing the rewards window after a success.</summary>
    public void OnBuyItem(RewardsDbItem pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (Helpers.PurchaseService is { } purchases)
        {
            IsBuying = !purchases.IsBusy;
            purchases.BuyAsync(pack.Id!, OnBuyResult);
        }
    }

    public void OnCloseClick() => Hide();

    /// <summary>A copy of the tile template under <paramref name="owner"/>, shown and in the style of that index.</summary>
    public ShopViewItem CreateViewItem(Transform owner, int styleIndex)
    {
        var copy = EngineObject.Instantiate(itemTemplate!.SceneObject, owner);
        copy.SetActive(true);
        var item = copy.GetComponent<ShopViewItem>()!;
        item.shopMenu = this;
        item.button?.onDoAction.Add(item.OnBuyClick); // a copy's button starts without the template's handlers
        item.SetStyle(styleIndex >= 0 && styleIndex < itemStyles.Length ? itemStyles[styleIndex] : null);
        return item;
    }

    /// <summary>The first group whose prefix starts the tag; -1 for no tag or no match.</summary>
    public int FindGroupIndexByTag(string? tag)
    {
        if (string.IsNullOrEmpty(tag))
        {
            return -1;
        }

        return Array.FindIndex(groupInfos, g => !string.IsNullOrEmpty(g.shopPrefix) && tag.StartsWith(g.shopPrefix, StringComparison.Ordinal));
    }

    /// <summary>The first group of the focused page, else the first group; none without groups.</summary>
    public GroupInfo? GetFocusedGroup() => Array.Find(groupInfos, g => g.page == _focusedPage) ?? groupInfos.FirstOrDefault();

    public void ScrollToGroupAnimated(RectTransform rect)
    {
        StopScroll();
        if (itemsScrollRect != null)
        {
            _scrollRoutine = itemsScrollRect.StartRoutine(UIUtils.ScrollToHorizontal(itemsScrollRect, rect, ScrollSeconds));
        }
    }

    public void ScrollToGroupImmediate(RectTransform rect)
    {
        StopScroll();
        if (itemsScrollRect != null)
        {
            itemsScrollRect.StopMovement();
            UIUtils.ScrollToHorizontal(itemsScrollRect, rect);
        }
    }

    /// <summary>Builds a section per group that has packs, in the order of their first pack, each with its packs in table order.</summary>
    public void FillItems()
    {
        ClearItems();
        var slots = new ShopGroupView?[groupInfos.Length];
        foreach (var pack in Helpers.GetRewardsDb().GetGroupData(DbModel.RewardGroupShop))
        {
            if (pack is not { enabled: true })
            {
                continue;
            }

            var index = FindGroupIndexByTag(pack.tag);
            if (index < 0)
            {
                continue;
            }

            var group = groupInfos[index];
            if (slots[index] is not { } view)
            {
                var copy = EngineObject.Instantiate(groupTemplate!.SceneObject, contentLayout!.Transform);
                copy.Transform.SetAsLastSibling();
                copy.SetActive(true);
                view = copy.GetComponent<ShopGroupView>()!;
                view.shopMenu = this;
                view.Setup(group.title, group.styleIndex);
                slots[index] = view;
                group.view = view;
                _order.Add(index);
            }

            view.AddItem(pack);
        }

        foreach (var slot in slots)
        {
            if (slot != null)
            {
                _groupViews.Add(slot);
            }
        }

        ArrangeSections();
    }

    /// <summary>Destroys the sections of the last showing.</summary>
    public void ClearItems()
    {
        foreach (var view in _groupViews)
        {
            view.Clear();
            EngineObject.Destroy(view.SceneObject);
        }

        _groupViews.Clear();
        _order.Clear();
        foreach (var group in groupInfos)
        {
            group.view = null;
        }

        ArrangeSections();
    }

    /// <summary>Binds each live section's toggle to scroll to it, then turns on the focused group's toggle and jumps there.</summary>
    public void InitializeGroupTitleButtons()
    {
        foreach (var group in groupInfos)
        {
            if (group.titleButton == null || !EngineObject.Alive(group.view))
            {
                continue;
            }

            var view = group.view!;
            group.titleButton.onValueChanged.Clear();
            group.titleButton.onValueChanged.Add(isOn =>
            {
                if (isOn)
                {
                    ScrollToGroupAnimated(view.RectTransform);
                }
            });
        }

        TitleButtonsReady = true;
        if (GetFocusedGroup() is { view: { } focused } group1 && EngineObject.Alive(focused))
        {
            if (group1.titleButton != null)
            {
                group1.titleButton.IsOn = true;
            }

            ScrollToGroupImmediate(focused.RectTransform);
        }
    }

    protected override void OnSetupArgs(StringParams args)
    {
        _focusedPage = EPage.Coin;
        var page = args.GetValue("page", null);
        if (!string.IsNullOrEmpty(page) && Enum.TryParse<EPage>(page, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed))
        {
            _focusedPage = parsed;
        }

        base.OnSetupArgs(args);
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void OnShow()
    {
        base.OnShow();
        if (View is { } view)
        {
            view.Panel.AnchoredPosition = Vector2.Zero; // the shop fills the screen, even over another window
        }

        Helpers.Analytics?.SendEvent("Billing_ShowShop");
        TitleButtonsReady = false;
        FillItems();
        _framesToTitleButtons = TitleButtonsDelayFrames;
    }

    protected override void Redraw(StandInView view)
    {
        base.Redraw(view);
        view.Title.Text = Helpers.GetLocalizedText("shop_title");
        PurchaseElements.CaptionOf(view.CloseButton).Text = Helpers.GetLocalizedText("window_close");
        foreach (var group in groupInfos)
        {
            if (group.titleButton?.titleText is { } label)
            {
                label.Text = group.title.Localized();
            }
        }
    }

    protected override void OnHide()
    {
        _framesToTitleButtons = -1;
        StopScroll();
        foreach (var button in pageButtons)
        {
            button.onValueChanged.Clear();
        }

        ClearItems();
        TitleButtonsReady = false;
        _focusedPage = EPage.Coin;
        base.OnHide();
    }

    /// <summary>Counts the frames after the show down to the set-up of the title toggles; a hide first cancels it.</summary>
    protected override void Update()
    {
        base.Update();
        if (_framesToTitleButtons > 0 && --_framesToTitleButtons == 0 && IsShow)
        {
            _framesToTitleButtons = -1;
            InitializeGroupTitleButtons();
        }
    }

    private void OnBuyResult(BuyResult result)
    {
        IsBuying = false;
        if (result.type != EBuyResult.Success)
        {
            SoundHelpers.BuyErrorPlay();
        }
        else
        {
            Helpers.Analytics?.SendBillingShowShopBuySuccess(result.dbItem?.Id ?? string.Empty);
        }

        OnByResultEvent.Invoke(result);
    }

    private void StopScroll()
    {
        if (_scrollRoutine != null)
        {
            itemsScrollRect?.StopRoutine(_scrollRoutine);
            _scrollRoutine = null;
        }
    }

    /// <summary>Sections side by side, in the order their first pack came, with the end spacer last; the content is as wide as they are.</summary>
    private void ArrangeSections()
    {
        if (contentLayout == null)
        {
            return;
        }

        float x = ShopGroupView.Gap;
        foreach (var index in _order)
        {
            if (groupInfos[index].view is { } view)
            {
                view.RectTransform.AnchoredPosition = new Vector2(x, -ShopGroupView.Gap);
                x += view.RectTransform.SizeDelta.X + (3f * ShopGroupView.Gap);
            }
        }

        if (spacingEnd != null)
        {
            spacingEnd.Transform.SetAsLastSibling();
            spacingEnd.AnchoredPosition = new Vector2(x, 0f);
            x += spacingEnd.SizeDelta.X;
        }

        contentLayout.SizeDelta = new Vector2(Math.Max(x, ViewportSize.X), 0f);
    }

    private void BuildTitleButtons(Transform panel)
    {
        var group = new SceneObject("Title toggles", panel).AddComponent<ToggleGroup>();
        var width = (ViewportSize.X - (8f * (groupInfos.Length - 1))) / Math.Max(1, groupInfos.Length);
        var buttons = new List<PageTitleButton>();
        for (int i = 0; i < groupInfos.Length; i++)
        {
            var x = -ViewportSize.X / 2f + (width / 2f) + (i * (width + 8f));
            var face = UiElements.Panel("Toggle " + groupInfos[i].shopPrefix, panel, Top, new Vector2(x, -140f), new Vector2(width, 68f), TabColor);
            var label = UiElements.Text("Title", face.Transform, PurchaseElements.Centre, new Vector2(0f, 4f), new Vector2(width - 8f, 60f), string.Empty, 30f, Color.white);
            var focus = UiElements.Panel("Focus", face.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(width - 30f, 6f), Accent);
            focus.RaycastTarget = false;
            var toggle = face.SceneObject.AddComponent<Toggle>();
            toggle.TargetGraphic = face;
            toggle.Group = group;
            face.SceneObject.AddComponent<UIClickSound>();
            var button = face.SceneObject.AddComponent<PageTitleButton>();
            button.titleText = label;
            button.focusedObj = focus.SceneObject;
            button.colorOff = new Color(0.80f, 0.66f, 0.84f);
            button.UpdateView(false);
            groupInfos[i].titleButton = button;
            buttons.Add(button);
        }

        pageButtons = [.. buttons];
    }

    private void BuildList(Transform panel)
    {
        var viewport = UiElements.Panel("Viewport", panel, Top, new Vector2(0f, -190f - (ViewportSize.Y / 2f)), ViewportSize, PurchaseElements.Dim);
        viewport.SceneObject.AddComponent<RectMask>();
        itemsScrollRect = viewport.SceneObject.AddComponent<ScrollRect>();
        itemsScrollRect.Vertical = false;
        itemsScrollRect.Viewport = viewport.RectTransform;
        var content = new SceneObject("Content", viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(ViewportSize.X, 0f);
        itemsScrollRect.Content = content;
        contentLayout = content;
        spacingEnd = new SceneObject("Spacing end", content.Transform).AddComponent<RectTransform>();
        spacingEnd.AnchorMin = spacingEnd.AnchorMax = new Vector2(0f, 1f);
        spacingEnd.Pivot = new Vector2(0f, 1f);
        spacingEnd.SizeDelta = new Vector2(ShopGroupView.Gap, 10f);
        var templates = new SceneObject("Templates", panel);
        templates.SetActive(false);
        itemTemplate = ShopViewItem.CreateTemplate(templates.Transform, this);
        groupTemplate = ShopGroupView.CreateTemplate(templates.Transform, this);
    }
}
