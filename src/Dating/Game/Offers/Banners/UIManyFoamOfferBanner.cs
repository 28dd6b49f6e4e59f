using Common;
using UI.Actors;

namespace Services.Offers;

/// <summary>The many-slot banner over a girl hidden under foam: each slot bought clears its part of the foam.</summary>
public class UIManyFoamOfferBanner : UIManyOfferBanner
{
    public UILayeredCharacterView? actorView;
    public FoamEffect foamEffect = new();

    public FoamEffect? GetFoamEffect() => foamEffect;

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        actorView?.ApplyFromDbView(SimpleDp.Deserialize(Offer!.Settings.largeBannerSettings?.customData) as OfferViewGirlDp);
        foamEffect.SetVisible(false);
    }

    protected override void OnOfferCleared()
    {
        base.OnOfferCleared();
        actorView?.SceneObject.SetActive(false);
    }
}
