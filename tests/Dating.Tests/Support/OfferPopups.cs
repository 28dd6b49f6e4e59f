using Services.Offers;

namespace Dating.Tests.Support;

/// <summary>For scenarios about other things: the offer popup the hub showed on arrival is put away.</summary>
internal static class OfferPopups
{
    public static void Dismiss()
    {
        foreach (var name in new[] { UIOfferBannersWindow.WindowName, UIExcludedOfferBannersWindow.WindowName })
        {
            WindowUtils.GetWindow<UIOfferBannersWindow>(name)?.bannerView?.HideBanner();
        }
    }
}
