using Common;
using Engine;

namespace Services.Offers;

/// <summary>
/// Base of the large offer banners: while shown it holds one offer, its title and, for an offer with an end, its
/// countdown on the offer's tick. An offer that stops while shown hides the banner without telling the offer its
/// popup was closed (with <see cref="hideOnDeactivate"/>); any other hide tells it.
/// </summary>
public class UIOfferBanner : UIBasePanel
{
    public const string NotShownError = "Banner must be show";

    public bool hideOnDeactivate = true;
    public Label? titleText;
    public SceneObject? timerPanel;
    public Label? timerText;

    private readonly Action _onTick;
    private readonly Action<IOffer> _onActiveChanged;
    private IOffer? _offer;
    private bool _hideProgressOnDeactivate;

    public UIOfferBanner()
    {
        _onTick = UpdateTimerView;
        _onActiveChanged = OnActiveChanged;
    }

    public IOffer? Offer => _offer;

    public string TimerText => timerPanel is { ActiveSelf: true } && timerText != null ? timerText.Text : string.Empty;

    public void SetOffer(IOffer? offer)
    {
        if (!IsShow)
        {
            Log.Error(NotShownError);
            return;
        }

        ClearOffer();
        _offer = offer;
        if (_offer is null)
        {
            return;
        }

        OnOfferSetted();
        _offer.OnPopupShow();
        UpdateView();
    }

    public void ClearOffer()
    {
        if (_offer is null)
        {
            return;
        }

        OnOfferCleared();
        _offer = null;
    }

    public void UpdateTimerView()
    {
        if (_offer is null || timerText == null || OffersUtils.IsEndDateMax(_offer) || OffersUtils.IsTimeFinish(_offer))
        {
            return;
        }

        timerText.Text = TimeUtils.GetFormattedDate(OffersUtils.GetTimeLeft(_offer), seconds: true, showTitles: false);
    }

    protected virtual void OnOfferSetted()
    {
        var offer = _offer!;
        offer.OnActiveChangedEvent.Add(_onActiveChanged);
        if (titleText != null)
        {
            titleText.Text = offer.Settings.largeBannerSettings?.title.Localized() ?? string.Empty;
        }

        var timed = !OffersUtils.IsEndDateMax(offer);
        timerPanel?.SetActive(timed);
        if (timed)
        {
            offer.OnTickEvent.Add(_onTick);
        }
    }

    protected virtual void OnOfferCleared()
    {
        _offer!.OnActiveChangedEvent.Remove(_onActiveChanged);
        _offer.OnTickEvent.Remove(_onTick);
    }

    protected virtual void UpdateView() => UpdateTimerView();

    /// <summary>The offer stopped while shown; runs before the banner hides.</summary>
    protected virtual void OnOfferDeactivated()
    {
    }

    protected override void OnShow()
    {
        _hideProgressOnDeactivate = false;
        base.OnShow();
    }

    protected override void OnHide()
    {
        if (!_hideProgressOnDeactivate)
        {
            _offer?.OnPopupHide();
        }

        ClearOffer();
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        ClearOffer();
        base.OnDestroy();
    }

    private void OnActiveChanged(IOffer offer)
    {
        if (offer.IsActive)
        {
            return;
        }

        OnOfferDeactivated();
        if (hideOnDeactivate)
        {
            _hideProgressOnDeactivate = true;
            Hide();
        }
    }
}
