using System.Numerics;
using Engine;
using UI.Common;

namespace UI;

/// <summary>
/// The window named "RewardsPopup": a small preview of rewards standing above or below an interface element and
/// following it on the screen. Each side has a gizmo: a rectangle laid over the element, turned a quarter so that
/// its sizes run crosswise (its height is the element's width), whose edge carries the framed panel the reward list
/// moves into. Set up right after it is shown; hiding drops the element and the gizmo.
/// </summary>
public partial class UIRewardsPopup : UIBaseWindow
{
    public const string WindowName = "RewardsPopup";

    public const string InvalidParamsError = "Rewards popup, Invalid params";

    private static readonly Color FrameColor = new(0.95f, 0.62f, 0.80f);
    private static readonly Color PanelColor = new(0.30f, 0.16f, 0.36f);
    private static readonly Color ItemColor = new(0.22f, 0.11f, 0.27f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(360f, 150f);

    public GizmoInfo[] sideGizmos = [];
    public RectTransform? rewardsPanelTransform;
    public RewardsListView? rewardsListView;

    private RectTransform? _focused;
    private GizmoInfo? _gizmo;

    /// <summary>The element the popup stands beside; none while not set up.</summary>
    public RectTransform? Focused => _focused;

    /// <summary>The gizmo of the current side; none while not set up.</summary>
    public GizmoInfo? Gizmo => _gizmo;

    /// <summary>Builds a gizmo for each side, the reward panel and its list on the window's object.</summary>
    public static void Build(UIRewardsPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var root = popup.Transform;
        popup.sideGizmos = [Side(root, ESide.Top), Side(root, ESide.Bottom)];
        var panel = InterfaceElement.Create<RectTransform>("Rewards panel", root, Middle, Vector2.Zero, PanelSize);
        var row = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAlignment.MiddleCenter;
        row.Spacing = 12f;
        var list = panel.SceneObject.AddComponent<RewardsListView>();
        list.itemsRoot = panel.Transform;
        list.itemTemplate = ItemTemplate(panel.Transform);
        list.itemTemplate.SceneObject.SetActive(false);
        popup.rewardsPanelTransform = panel;
        popup.rewardsListView = list;
        popup.HideAllGizmos();
    }

    /// <summary>
    /// Shows the rewards beside <paramref name="focused"/> on <paramref name="side"/>. Without an element or rewards,
    /// or for a side that has no gizmo, logs the error and changes nothing.
    /// </summary>
    public void Setup(RectTransform? focused, ItemReward[]? rewards, ESide side)
    {
        var gizmo = GetGizmoInfo(side);
        if (rewards == null || !EngineObject.Alive(focused) || rewards.Length == 0 || gizmo?.transform == null)
        {
            // A side without a gizmo would leave it unset and fail below; it is refused as bad arguments are.
            Log.Error(InvalidParamsError);
            return;
        }

        _focused = focused;
        _gizmo = gizmo;
        if (rewardsListView != null)
        {
            rewardsListView.SetRewards(rewards);
            rewardsListView.ShowItems();
        }

        HideAllGizmos();
        gizmo.view?.SetActive(true);
        if (rewardsPanelTransform != null && gizmo.rewardsPanelParent != null)
        {
            rewardsPanelTransform.Transform.SetParent(gizmo.rewardsPanelParent.Transform, worldPositionStays: true);
            rewardsPanelTransform.AnchoredPosition = Vector2.Zero;
        }

        UpdateGizmoByFocused();
    }

    /// <summary>The gizmo goes onto the element, its sizes taken crosswise from the element's.</summary>
    public void UpdateGizmoByFocused()
    {
        if (!EngineObject.Alive(_focused) || _gizmo?.transform is not { } gizmo)
        {
            return;
        }

        gizmo.Transform.Position = _focused!.Transform.Position;
        var size = _focused.Rect;
        gizmo.SetSize(new Vector2(size.height, size.width));
    }

    public GizmoInfo? GetGizmoInfo(ESide side) => Array.Find(sideGizmos, g => g.side == side);

    public void HideAllGizmos()
    {
        foreach (var gizmo in sideGizmos)
        {
            gizmo.view?.SetActive(false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        HideAllGizmos();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        UpdateGizmoByFocused();
    }

    protected override void OnHide()
    {
        HideAllGizmos();
        _focused = null;
        _gizmo = null;
        base.OnHide();
    }

    /// <summary>
    /// A gizmo turned a quarter counter-clockwise, so its right edge is the element's top edge and its left edge the
    /// bottom one; the framed panel stands upright on that edge, outside the element, with its arrow pointing at it.
    /// </summary>
    private static GizmoInfo Side(Transform root, ESide side)
    {
        var gizmo = InterfaceElement.Create<RectTransform>("Gizmo " + side, root, Middle, Vector2.Zero, new Vector2(100f, 100f));
        gizmo.Transform.LocalRotation = 90f;
        var top = side == ESide.Top;
        var edge = new Vector2(top ? 1f : 0f, 0.5f);
        var frame = UiElements.Panel("Frame", gizmo.Transform, edge, Vector2.Zero, PanelSize + new Vector2(6f, 6f), FrameColor);
        frame.Transform.LocalRotation = -90f;
        frame.RectTransform.Pivot = new Vector2(0.5f, top ? -0.12f : 1.12f);
        var arrow = UiElements.Panel("Arrow", frame.Transform, new Vector2(0.5f, top ? 0f : 1f), Vector2.Zero, new Vector2(26f, 26f), FrameColor);
        arrow.Transform.LocalRotation = 45f;
        var back = UiElements.Panel("Back", frame.Transform, Middle, Vector2.Zero, PanelSize, PanelColor);
        return new GizmoInfo { side = side, view = frame.SceneObject, transform = gizmo, rewardsPanelParent = back.RectTransform };
    }

    private static RewardsViewItem ItemTemplate(Transform parent)
    {
        var frame = UiElements.Panel("Reward", parent, Middle, Vector2.Zero, new Vector2(100f, 124f), ItemColor);
        var item = frame.SceneObject.AddComponent<RewardsViewItem>();
        item.icon = InterfaceElement.Create<UIImage>("Icon", frame.Transform, Middle, new Vector2(0f, 14f), new Vector2(72f, 72f));
        item.amountText = UiElements.Text("Amount", frame.Transform, Middle, new Vector2(0f, -44f), new Vector2(96f, 34f), string.Empty, 26f, Color.white);
        return item;
    }
}
