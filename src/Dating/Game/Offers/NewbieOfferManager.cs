using Common;
using Engine;

namespace Services.Offers;

/// <summary>
/// Starts at most one newbie offer at a lobby entry while none runs: of the offers that qualify (a long enough
/// losing streak of dates, or the girl's hearts) the one whose window starts earliest, the later in the table among
/// equal starts.
/// </summary>
public class NewbieOfferManager : BaseOfferManager
{
    private readonly List<NewbieOffer> _offers = [];
    private readonly List<NewbieOffer> _activeOffers = [];

    public NewbieOfferManager(OffersService service)
        : base(service)
    {
    }

    public IReadOnlyList<NewbieOffer> Offers => _offers;

    public override void Initialize() => FillOffers(Service.GetOffers(), _offers);

    public override IReadOnlyList<BaseOffer> GetActiveOffers() => _activeOffers;

    /// <summary>May the offer start now.</summary>
    public bool CheckAllowActive(NewbieOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (!offer.CheckAllowActive() || offer.BuyCount != 0 || !offer.InDateRange(Now))
        {
            return false;
        }

        var streak = offer.DateGameLosePassLength;
        return (streak > 0 && Service.DateGameLoseCount >= streak) || Service.CheckReputation(offer.Reputation);
    }

    public override void OnEnterToLobby()
    {
        if (IsActiveOfferExists())
        {
            return;
        }

        var best = DateTime.MaxValue;
        NewbieOffer? pick = null;
        foreach (var offer in _offers)
        {
            if (CheckAllowActive(offer) && offer.StartDate <= best)
            {
                pick = offer;
                best = offer.StartDate;
            }
        }

        ActivateOffer(pick, null);
    }

    /// <summary>Ends the running ones, then starts the offer's time and the offer.</summary>
    public void ActivateOffer(NewbieOffer? offer, StringParams? args)
    {
        DeactivateOffers(_activeOffers);
        if (offer is null || !offer.TryStartTime())
        {
            return;
        }

        offer.Activate(args);
        _activeOffers.Add(offer);
    }

    public override void OnLoad(OffersServiceData data)
    {
        _activeOffers.Clear();
        _activeOffers.AddRange(_offers.Where(o => o.IsActive));
    }

    public void DebugForceStart(NewbieOffer offer, StringParams? args)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Log.Info(DebugForceStartMessage + offer.Id);
        ActivateOffer(offer, args);
        ShowIfActive(offer);
    }
}
