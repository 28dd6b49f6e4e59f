namespace Services.Offers;

/// <summary>A slot of the foam banner: as a plain slot, and the foam over the girl for this slot stays until it is bought.</summary>
public class UiManyFoamOfferBannerItem : UIManyOfferBannerItem
{
    public override void UpdateView()
    {
        base.UpdateView();
        if (banner is UIManyFoamOfferBanner foam)
        {
            foam.GetFoamEffect()?.SetVisible(slotIndex, !IsBought);
        }
    }
}
