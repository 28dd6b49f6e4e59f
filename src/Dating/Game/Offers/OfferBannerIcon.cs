/*
 * Wraps an offer as a hub banner, building its view from the row's prefab in Create and releasing
 * that instance in Destroy.
 */
using Engine;
using Services.Ads;

namespace Services.Offers;

/// <summary>A running offer's banner in the hub's strip, under the offer's id; its icon comes from the row's small banner template.</summary>
public class OfferBannerIcon : BannerIcon
{
    public const string CreateErrorMessage = "Small banner create error, offer id = ";

    private readonly IOffer _offer;

    public OfferBannerIcon(IOffer offer)
    {
        _offer = offer;
    }

    public IOffer Offer => _offer;

    public override string GetId() => _offer.Id;

    public override UIBannerIcon? Create(RectTransform owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var icon = InstantiateAsset<UIOfferBannerIcon>(_offer.Settings.smallBannerSettings?.prefab, owner.Transform);
        // A row without banner settings passes a null prefab; callers must accept a null view.
        if (icon == null)
        {
            Log.Error(CreateErrorMessage + _offer.Id);
            return null;
        }

        icon.SetOffer(this);
        return icon;
    }

    public override void Destroy(UIBannerIcon? icon)
    {
        // The view may already be destroyed while its reference is still non-null, so only a live
        // one is released.
        if (icon != null && EngineObject.Alive(icon))
        {
            Common.ResourceUtils.ReleaseInstance(icon.SceneObject);
        }
    }
}
