namespace Services.Offers;

/// <summary>
/// The window of the ordinary offers' popups (newbie, regular and event offers). A request that comes while it is
/// hidden waits for its next showing; an offer that stopped meanwhile is dropped without a banner.
/// </summary>
public class UIOfferBannersWindow : UIBaseWindow
{
    public const string WindowName = "OfferBanners";

    public UIOfferBannerView? bannerView;

    private readonly Action<IOffer> _onShowPopup;
    private OffersService? _service;
    private IOffer? _offerToShow;

    public UIOfferBannersWindow()
    {
        _onShowPopup = OnShowPopup;
    }

    /// <summary>The offer whose popup waits for the window.</summary>
    public IOffer? OfferToShow => _offerToShow;

    public static void Build(UIOfferBannersWindow window) => window.bannerView = OfferBannerTemplates.BuildBannerView(window);

    public virtual void TryShowOffer()
    {
        var offer = TakeOfferToShow();
        if (offer is null || !offer.IsActive || bannerView == null || !bannerView.ShowBanner(offer))
        {
            return;
        }

        if (offer.Rewards is BaseOfferOneRewards one)
        {
            Helpers.Analytics?.SendBillingShowOfferOpen(offer.Id, one.RewardId ?? string.Empty);
        }
        else
        {
            Helpers.Analytics?.SendBillingShowOfferOpen(offer.Id);
        }
    }

    /// <summary>The waiting offer, forgotten by the window.</summary>
    protected IOffer? TakeOfferToShow()
    {
        var offer = _offerToShow;
        _offerToShow = null;
        return offer;
    }

    protected virtual bool Takes(IOffer offer) => !OffersService.IsExcluded(offer);

    protected override void Awake()
    {
        base.Awake();
        Bind(Helpers.OffersService);
    }

    protected override void OnShow()
    {
        Bind(Helpers.OffersService);
        base.OnShow();
        TryShowOffer();
    }

    protected override void OnHide()
    {
        bannerView?.HideBanner();
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        Bind(null);
        base.OnDestroy();
    }

    private void Bind(OffersService? service)
    {
        if (ReferenceEquals(service, _service))
        {
            return;
        }

        _service?.OnOfferShowPopupEvent.Remove(_onShowPopup);
        _service = service;
        _service?.OnOfferShowPopupEvent.Add(_onShowPopup);
    }

    private void OnShowPopup(IOffer offer)
    {
        if (!Takes(offer))
        {
            return;
        }

        _offerToShow = offer;
        if (IsShow)
        {
            TryShowOffer();
        }
    }
}
