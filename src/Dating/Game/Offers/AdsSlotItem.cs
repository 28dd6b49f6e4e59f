/*
 * Shows one advert slot as either a watch panel or a panel of rewards, chosen from the slot's own
 * state. SetModel hands over the slot and draws it; a click runs WatchAsync, which locks the
 * button, awaits the clip and then calls OnWatchEnd to unlock and redraw. OnDestroy drops the
 * callback and the slot, so a clip that ends later changes nothing here.
 */
using Engine;
using Services.Ads;
using UI.Common;

namespace UI;

/// <summary>
/// One advert slot: Watch while the slot is free, the rewards it gave once watched. The button stays unclickable
/// while the advert plays.
/// </summary>
public class AdsSlotItem : Component
{
    public SceneObject? watchPanel;
    public SceneObject? donePanel;
    public RewardsListView? rewardsView;
    public Button? watchButton;
    public Label? watchTitle;
    public Label? doneTitle;

    /// <summary>The slot's place in the list, counted from 1, named in its titles.</summary>
    public int number = 1;

    /// <summary>
    /// One delegate kept for the item's life, added in Awake and removed in OnDestroy.
    /// </summary>
    private readonly Action _onWatchClick;
    private AdsService.Slot? _slot;
    private Action? _watchEndCallback;

    public AdsSlotItem()
    {
        _onWatchClick = OnWatchClick;
    }

    public AdsService.Slot? Slot => _slot;

    public bool IsWatchShown => watchPanel is { ActiveSelf: true };

    public bool IsDoneShown => donePanel is { ActiveSelf: true };

    /// <summary>
    /// A null slot is only remembered: the panels keep their last look until UpdatePanels is
    /// called.
    /// </summary>
    public void SetModel(AdsService.Slot? slot)
    {
        _slot = slot;
        if (_slot != null)
        {
            UpdatePanels();
        }
    }

    /// <summary>
    /// Hides both panels first, so an item without a slot shows neither.
    /// </summary>
    public void UpdatePanels()
    {
        watchPanel?.SetActive(false);
        donePanel?.SetActive(false);
        if (_slot is null)
        {
            return;
        }

        // The number is read here, so it must be set before SetModel for the titles to carry the
        // right place.
        var place = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (watchTitle != null)
        {
            watchTitle.Text = Helpers.GetLocalizedText("ads_slot_free", place);
        }

        if (doneTitle != null)
        {
            doneTitle.Text = Helpers.GetLocalizedText("ads_slot_taken", place);
        }

        if (!_slot.IsRewardDone())
        {
            watchPanel?.SetActive(true);
            return;
        }

        donePanel?.SetActive(true);
        if (rewardsView != null)
        {
            rewardsView.SetRewards(Helpers.GetRewardsDb().GetItem(_slot.GetRewardId())?.rewards);
            rewardsView.ShowItems();
        }
    }

    public void OnWatchClick() => WatchAsync().Forget();

    /// <summary>
    /// Redraws from the slot's state: a slot whose reward is still not done shows Watch again, now
    /// clickable.
    /// </summary>
    public void OnWatchEnd()
    {
        if (watchButton != null)
        {
            watchButton.Interactable = true;
        }

        UpdatePanels();
    }

    protected override void Awake()
    {
        base.Awake();
        watchButton?.OnClick.Add(_onWatchClick);
    }

    protected override void OnDestroy()
    {
        watchButton?.OnClick.Remove(_onWatchClick);
        _watchEndCallback = null;
        SetModel(null);
        base.OnDestroy();
    }

    private async Task WatchAsync()
    {
        // The local keeps the clip tied to the slot that was clicked, even if SetModel changes the
        // field during the wait.
        if (_slot is not { } slot)
        {
            return;
        }

        if (watchButton != null)
        {
            watchButton.Interactable = false;
        }

        _watchEndCallback = OnWatchEnd;
        await slot.ShowAdsClip();

        // An item destroyed meanwhile (the window hid) has forgotten its callback.
        _watchEndCallback?.Invoke();
    }
}
