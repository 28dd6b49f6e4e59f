/*
 * Swaps large offer banners in and out, tracking one as current. ShowBanner clears the old one,
 * copies the offer's prefab, fills it and passes it to SetCurrentBanner, which subscribes to its
 * hide event. A banner that hides by itself thus comes back through HideBanner, the path that
 * explicit hiding and destruction also take.
 */
using Common;
using Engine;

namespace Services.Offers;

/// <summary>
/// Hosts one large banner at a time: a new copy of the offer's banner template per showing, released when it hides,
/// with the dimming shadow behind it while one shows.
/// </summary>
public class UIOfferBannerView : Component
{
    public const string ComponentMissingError = "Large banner component not found, id = ";

    public SceneObject? shadow;
    public Transform? bannerLayout;

    private readonly Action _onBannerHide;
    private UIOfferBanner? _currentBanner;

    public UIOfferBannerView()
    {
        _onBannerHide = HideBanner;
    }

    public UIOfferBanner? CurrentBanner => _currentBanner;

    public bool ShowBanner(IOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        HideBanner();
        var instance = ResourceUtils.Instantiate(offer.Settings.largeBannerSettings?.prefab, bannerLayout ?? Transform);
        if (instance == null)
        {
            return false;
        }

        if (instance.GetComponent<UIOfferBanner>() is not { } banner)
        {
            // Released here because HideBanner only reaches the current banner, which this copy
            // never became.
            ResourceUtils.ReleaseInstance(instance);
            Log.Error(ComponentMissingError + offer.Id);
            return false;
        }

        // Show comes first: SetOffer logs an error and ignores the offer while the banner is
        // hidden.
        banner.Show();
        banner.SetOffer(offer);
        SetCurrentBanner(banner);
        return true;
    }

    public void HideBanner()
    {
        if (_currentBanner is null)
        {
            return;
        }

        var banner = _currentBanner;
        // Field and subscription are cleared before Hide, so the hide event cannot re-enter for
        // this banner.
        _currentBanner = null;
        banner.OnHideEvent -= _onBannerHide;
        banner.Hide();
        if (EngineObject.Alive(banner))
        {
            ResourceUtils.ReleaseInstance(banner.SceneObject);
        }

        shadow?.SetActive(false);
    }

    /// <summary>
    /// Does not release a banner already held; ShowBanner calls HideBanner beforehand.
    /// </summary>
    public void SetCurrentBanner(UIOfferBanner banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        _currentBanner = banner;
        shadow?.SetActive(true);
        banner.OnHideEvent += _onBannerHide;
    }

    protected override void Awake()
    {
        base.Awake();
        shadow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        HideBanner();
        base.OnDestroy();
    }
}
