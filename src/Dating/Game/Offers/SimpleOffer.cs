using DB;

namespace Services.Offers;

/// <summary>An offer without a time limit that no manager starts: it is shown only as a runtime offer.</summary>
public class SimpleOffer : BaseOffer
{
    public SimpleOffer(OffersService service, OffersDbItem settings, Func<BaseOffer, BaseOfferRewards?>? createRewards = null)
        : base(service, settings, createRewards)
    {
    }

    public override DateTime GetEndDate() => DateTime.MaxValue;
}
