/*
 * Shows one reward pack for sale and carries a single purchase from the press on Buy to its
 * result. Setup and SetBuyCallback only store what they are given, so they come before the panel
 * is shown; OnShow then looks up the pack and fills the title, reward, price and girl from it. A
 * press goes out through the stored callback, and the caller reports back through OnBuyFinished,
 * which either frees the button or hides the panel. OnHide drops the parameters and the callback,
 * so each showing needs both again.
 */
using System.Numerics;
using Common;
using DB;
using Engine;
using Novel.Actors;
using UI.Actors;
using UI.Common;

namespace UI;

/// <summary>
/// The body of the question window: the pack's reward (one large, or a list), its title line, the girl where it
/// fits, the price on the Buy button and the buy effect. The button takes no press from the click until the
/// result; a failure plays the error sound and lets the player try again, a success plays the currency's sound,
/// then the effect (when asked for) and hides the window.
/// </summary>
public class BuyItemPanel : UIBasePanel
{
    public Label? titleText;
    public SceneObject? titlePanel;
    public RewardSingleView? _singleRewardView;
    public RewardsListView? _manyRewardView;
    public CurrencyView? costView;
    public UIButton? buyButton;
    public UILayeredCharacterView? actorView;
    public string buyEnergyEffectId = BuyEnergyEffect.EffectId;
    public EffectPlayer? effectPlayer;

    /// <summary>
    /// Null means nothing is being sold: OnShow, OnBuyClick and OnBuyFinished then return without
    /// acting.
    /// </summary>
    private BuyItemViewParams? _viewParams;
    private Action? _onBuyCallback;

    public BuyItemViewParams? ViewParams => _viewParams;

    /// <summary>
    /// The title as the player sees it. UpdateView can switch the title panel off and leave old
    /// text in the label, so an inactive panel reads as empty.
    /// </summary>
    public string TitleText => titlePanel is { } p && p.ActiveSelf ? titleText?.Text ?? string.Empty : string.Empty;

    /// <summary>
    /// Redraws nothing by itself; the values are first read in OnShow.
    /// </summary>
    public void Setup(BuyItemViewParams? viewParams) => _viewParams = viewParams;

    public void SetBuyCallback(Action? callback) => _onBuyCallback = callback;

    public void OnBuyClick()
    {
        if (_viewParams == null)
        {
            return;
        }

        // Locks before the callback runs. A callback that fails at once calls OnBuyFinished(false)
        // from inside the invoke, and locking afterwards would leave the button dead after that
        // failure.
        SetBuyClickable(false);
        _onBuyCallback?.Invoke();
    }

    public void OnBuyFinished(bool isSuccess)
    {
        // A store answer can arrive after the panel was closed and OnHide cleared the parameters;
        // such a late result makes no sound and plays no effect.
        if (_viewParams == null)
        {
            return;
        }

        if (!isSuccess)
        {
            SetBuyClickable(true);
            SoundHelpers.BuyErrorPlay();
            return;
        }

        // The sound and the analytics event come before any hiding, because OnHide clears the
        // _viewParams they are sent with.
        PlaySuccessSound();
        Helpers.Analytics?.SendBillingShowBuyItemSuccess("RewardItem", _viewParams.girlId, _viewParams.rewardId);
        if (_viewParams.isShowEffect && effectPlayer != null)
        {
            // DoHide is handed over as a callback, so the panel stays up while the effect plays.
            // The button is still locked from the click, which keeps a second purchase from
            // starting meanwhile.
            effectPlayer.Play(buyEnergyEffectId, DoHide, null);
        }
        else
        {
            DoHide();
        }
    }

    /// <summary>
    /// Fills the title, reward and price for the pack; null stands for an id that gave no pack and
    /// clears the reward instead.
    /// </summary>
    public void UpdateView(RewardsDbItem? pack)
    {
        // Hidden first and brought back only by SetTitle, so a title from an earlier showing can't
        // linger over a pack that has none.
        titlePanel?.SetActive(false);
        if (pack != null)
        {
            UpdateRewardView(pack);
            // Runs after UpdateRewardView so that a title from the parameters replaces the
            // reward's own caption. With an empty title, a single reward keeps its caption, while
            // a wear or a list shows no title line.
            if (!string.IsNullOrEmpty(_viewParams?.title))
            {
                SetTitle(_viewParams.title);
            }
        }
        else if (titleText != null)
        {
            titleText.Text = string.Empty;
            _singleRewardView?.SceneObject.SetActive(false);
            _manyRewardView?.Clear();
        }

        costView?.SetByReward(pack);
    }

    public void UpdateRewardView(RewardsDbItem pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        // Both views go off before one comes on, otherwise a panel used for a list and then for a
        // single reward would show the two together.
        _singleRewardView?.SceneObject.SetActive(false);
        _manyRewardView?.SceneObject.SetActive(false);
        // Without a single view, a one-reward pack falls through to the list.
        if (pack.IsSingleReward && _singleRewardView != null)
        {
            ShowSingleReward(pack.Reward!);
        }
        else
        {
            ShowManyRewards(pack.rewards);
        }
    }

    /// <summary>
    /// Needs _singleRewardView to be set; UpdateRewardView checks that before calling.
    /// </summary>
    public void ShowSingleReward(ItemReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        _singleRewardView!.SceneObject.SetActive(true);
        UIUtils.GetRewardViewInfo(reward, out var sprite, out var caption);
        _singleRewardView.Setup(sprite, reward.amount);
        // A wear gets no caption here, so its title line appears only when the parameters carry a
        // title.
        if (reward.type != EContentType.Wear)
        {
            SetTitle(caption ?? string.Empty);
        }
    }

    public void ShowManyRewards(ItemReward[]? rewards)
    {
        if (_manyRewardView == null)
        {
            return;
        }

        _manyRewardView.SceneObject.SetActive(true);
        _manyRewardView.SetRewards(rewards);
        _manyRewardView.ShowItems();
    }

    /// <summary>The girl: in the wear the pack sells, else in the asked appearance, else as her story actor stands; hidden otherwise.</summary>
    public void SetupActorView(RewardsDbItem? pack)
    {
        if (actorView == null)
        {
            return;
        }

        // Hidden up front, so each path below that finds no girl leaves her hidden. OnShow reads
        // this active state to decide the layout.
        actorView.SceneObject.SetActive(false);
        var girlId = _viewParams?.girlId;
        if (string.IsNullOrEmpty(girlId))
        {
            return;
        }

        // The wear is looked up by the pack's id, not by anything in the reward. When no wear has
        // that id, the choice moves on to the asked appearance and then to the story actor.
        if (pack?.Reward is { type: EContentType.Wear } && Helpers.GetWearsDb().GetItem(pack.Id) is { } wear)
        {
            ShowGirl(girlId, wear.wearName);
        }
        else if (!string.IsNullOrEmpty(_viewParams!.girlAppearance))
        {
            ShowGirl(girlId, _viewParams.girlAppearance);
        }
        else if (ActorUtils.GetGirlBehaviour(girlId) is LayeredCharacter story)
        {
            // Only a LayeredCharacter can be copied into this view; another kind of actor, or
            // none, leaves the girl hidden.
            actorView.SceneObject.SetActive(true);
            actorView.SetFromOtherActor(story, false);
        }
    }

    /// <summary>The sound of the price's currency: flames or coins; nothing for others.</summary>
    public void PlaySuccessSound()
    {
        switch (costView?.CurrencyType)
        {
            case ECurrencyType.Flame:
                SoundHelpers.BuyByFlamePlay();
                break;
            case ECurrencyType.Coin:
                SoundHelpers.BuyByCoinsPlay();
                break;
        }
    }

    /// <summary>The reward stands in the middle, or beside the girl when she shows.</summary>
    private void PlaceRewards(bool besideGirl)
    {
        // The girl is placed at x -150, so the reward and button move to x 150 beside her. Without
        // her they return to 0, which undoes the shift from an earlier showing.
        var x = besideGirl ? 150f : 0f;
        if (buyButton != null)
        {
            buyButton.GetComponent<RectTransform>()!.AnchoredPosition = besideGirl ? new Vector2(150f, -190f) : new Vector2(0f, -230f);
        }

        if (_singleRewardView != null)
        {
            var rect = _singleRewardView.GetComponent<RectTransform>()!;
            // Only x changes; the height given when the view was built stays, 70 for the single
            // reward and 60 for the list.
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }

        if (_manyRewardView != null)
        {
            var rect = _manyRewardView.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            // The list narrows from 560 to 300 to leave the girl her part of the 620 wide panel.
            rect.SizeDelta = new Vector2(besideGirl ? 300f : 560f, rect.SizeDelta.Y);
        }
    }

    /// <summary>The girl in an appearance: a wear's "girl.outfit" names the outfit after the dot.</summary>
    private void ShowGirl(string girlId, string? appearance)
    {
        // Keeps what follows the last dot: "anna.casual" has its dot at 4 and gives "casual",
        // while plain "casual" has none (-1) and is used whole. Null becomes an empty appearance.
        var look = appearance ?? string.Empty;
        var dot = look.LastIndexOf('.');
        actorView!.SceneObject.SetActive(true);
        actorView.SetActor(new LayeredCharacterSettings { id = girlId, appearance = dot >= 0 ? look[(dot + 1)..] : look });
    }

    /// <summary>Hides the panel, whose hide event (set by the window) hides the window.</summary>
    public void DoHide() => Hide();

    protected override void OnShow()
    {
        if (_viewParams == null)
        {
            return;
        }

        Helpers.Analytics?.SendBillingShowBuyItemOpen("RewardItem", _viewParams.girlId, _viewParams.rewardId);
        // Needed on each showing, since a successful purchase hides the panel with the button
        // still locked.
        SetBuyClickable(true);
        var pack = Helpers.GetRewardsDb().GetItem(_viewParams.rewardId);
        UpdateView(pack);
        SetupActorView(pack);
        // Must follow SetupActorView, which decides whether the girl is active.
        PlaceRewards(actorView is { } girl && girl.SceneObject.ActiveSelf);
    }

    protected override void OnHide()
    {
        _viewParams = null;
        _onBuyCallback = null;
    }

    private void SetTitle(string text)
    {
        // The panel is switched on even for empty text, so callers that want no title line must
        // not call this.
        if (titleText != null)
        {
            titleText.Text = text;
        }

        titlePanel?.SetActive(true);
    }

    private void SetBuyClickable(bool clickable)
    {
        if (buyButton != null)
        {
            buyButton.Interactable = clickable;
        }
    }

    /// <summary>The panel built under <paramref name="parent"/>, hidden, in the colours of <paramref name="accent"/>.</summary>
    public static BuyItemPanel Create(Transform parent, string name, Color accent, EffectPlayer effects)
    {
        var face = UiElements.Panel(name, parent, PurchaseElements.Centre, Vector2.Zero, new Vector2(620f, 900f), new Color(0.30f, 0.14f, 0.36f));
        var panel = face.SceneObject.AddComponent<BuyItemPanel>();
        var root = face.Transform;
        UiElements.Panel("Frame", root, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(620f, 12f), accent).RaycastTarget = false;
        panel.actorView = CreateGirlView(root);
        var title = UiElements.Panel("Title panel", root, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(520f, 76f), accent);
        panel.titlePanel = title.SceneObject;
        panel.titleText = UiElements.Text("Title", title.Transform, PurchaseElements.Centre, Vector2.Zero, new Vector2(500f, 70f), string.Empty, 38f, Color.white);
        panel._singleRewardView = CreateSingleView(root);
        panel._manyRewardView = CreateListView(root);
        panel.buyButton = PurchaseElements.DelayedButton("Buy", root, PurchaseElements.Centre, new Vector2(0f, -230f), new Vector2(300f, 100f), string.Empty, PurchaseElements.BuyGreen, panel.OnBuyClick);
        // The caption was made empty and is switched off because the price view built next takes
        // its place on the button's face.
        PurchaseElements.CaptionOf(panel.buyButton).SceneObject.SetActive(false);
        panel.costView = PurchaseElements.Price("Cost", panel.buyButton.Transform, PurchaseElements.Centre, Vector2.Zero, new Vector2(260f, 84f), 42f, Color.white);
        panel.effectPlayer = effects;
        // Stays hidden until shown, when OnShow fills in the pack.
        face.SceneObject.SetActive(false);
        return panel;
    }

    private static UILayeredCharacterView CreateGirlView(Transform root)
    {
        var image = InterfaceElement.Create<RawImage>("Girl", root, PurchaseElements.Centre, new Vector2(-150f, 20f), new Vector2(270f, 560f));
        image.RaycastTarget = false;
        var view = image.SceneObject.AddComponent<UILayeredCharacterView>();
        image.SceneObject.SetActive(false);
        return view;
    }

    private static RewardSingleView CreateSingleView(Transform root)
    {
        var rect = InterfaceElement.Create<RectTransform>("Single reward", root, PurchaseElements.Centre, new Vector2(0f, 70f), new Vector2(300f, 340f));
        var view = rect.SceneObject.AddComponent<RewardSingleView>();
        UiElements.Panel("Glow", rect.Transform, PurchaseElements.Centre, new Vector2(0f, 30f), new Vector2(280f, 280f), new Color(1f, 0.84f, 0.36f, 0.14f)).RaycastTarget = false;
        view.icon = PurchaseElements.Icon("Icon", rect.Transform, PurchaseElements.Centre, new Vector2(0f, 30f), new Vector2(220f, 220f));
        view.amountText = UiElements.Text("Amount", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(300f, 70f), string.Empty, 58f, PurchaseElements.Gold);
        rect.SceneObject.SetActive(false);
        return view;
    }

    private static RewardsListView CreateListView(Transform root)
    {
        var rect = InterfaceElement.Create<RectTransform>("Rewards", root, PurchaseElements.Centre, new Vector2(0f, 60f), new Vector2(560f, 200f));
        var list = rect.SceneObject.AddComponent<RewardsListView>();
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        // The pattern for the list's entries, handed over as itemTemplate. It sits under the same
        // root as the entries and is switched off so that it doesn't appear as an empty one.
        var item = UiElements.Panel("Item", rect.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(130f, 170f), PurchaseElements.Dim);
        var view = item.SceneObject.AddComponent<RewardsViewItem>();
        view.icon = PurchaseElements.Icon("Icon", item.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(100f, 100f));
        view.amountText = UiElements.Text("Amount", item.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(126f, 44f), string.Empty, 30f, PurchaseElements.Gold);
        item.SceneObject.SetActive(false);
        list.itemTemplate = view;
        list.itemsRoot = rect.Transform;
        rect.SceneObject.SetActive(false);
        return list;
    }
}
