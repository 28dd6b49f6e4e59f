namespace Services.Offers;

/// <summary>
/// The window of the simple and runtime offers' popups: shown over every other window, with no activity test and
/// no analytics. A request that comes while it is hidden waits for its next showing, so a runtime offer, which ends
/// only when its popup closes, never stays running unseen.
/// </summary>
public class UIExcludedOfferBannersWindow : UIOfferBannersWindow
{
    public new const string WindowName = "ExcludedOfferBanners";

    public static void Build(UIExcludedOfferBannersWindow window) => window.bannerView = OfferBannerTemplates.BuildBannerView(window);

    public override void TryShowOffer()
    {
        if (TakeOfferToShow() is not { } offer || bannerView == null)
        {
            return;
        }

        MoveToTop();
        bannerView.ShowBanner(offer);
    }

    protected override bool Takes(IOffer offer) => OffersService.IsExcluded(offer);
}
