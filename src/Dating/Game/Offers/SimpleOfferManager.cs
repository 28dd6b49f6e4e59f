using Common;
using Engine;

namespace Services.Offers;

/// <summary>Holds the simple offers; it starts none, so they never tick or pop up by themselves and show only as runtime offers.</summary>
public class SimpleOfferManager : BaseOfferManager
{
    private static readonly BaseOffer[] EmptyList = [];

    private readonly List<SimpleOffer> _offers = [];

    public SimpleOfferManager(OffersService service)
        : base(service)
    {
    }

    public IReadOnlyList<SimpleOffer> Offers => _offers;

    public override void Initialize() => FillOffers(Service.GetOffers(), _offers);

    public override IReadOnlyList<BaseOffer> GetActiveOffers() => EmptyList;

    public void DebugForceStart(SimpleOffer offer, StringParams? args)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _ = args;
        Log.Info(DebugForceStartMessage + offer.Id);
        if (!offer.IsActive)
        {
            offer.Activate(null);
        }

        ShowIfActive(offer);
    }
}
