/*
 * Keeps the list of event offers and tracks which of them run. Initialize fills the list from the
 * service, and OnLoad then rebuilds the running list from it, so the offers must be filled first.
 * A lobby entry with nothing running goes through TryActivateAny, which takes candidates from
 * FindToActive and starts each through ActivateOffer. Selection and activation share one scratch
 * list.
 */
using Common;
using Engine;

namespace Services.Offers;

/// <summary>
/// Starts event offers at a lobby entry while none runs: the qualifying offer whose period starts earliest (the
/// later in the table among equal starts), with every other qualifying offer of its group.
/// </summary>
public class EventOfferManager : BaseOfferManager
{
    private readonly List<EventOffer> _offers = [];
    private readonly List<EventOffer> _tempOffers = [];
    private readonly List<EventOffer> _activeOffers = [];

    public EventOfferManager(OffersService service)
        : base(service)
    {
    }

    public IReadOnlyList<EventOffer> Offers => _offers;

    public override void Initialize() => FillOffers(Service.GetOffers(), _offers);

    public override IReadOnlyList<BaseOffer> GetActiveOffers() => _activeOffers;

    public bool CheckAllowActive(EventOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // An ended offer fails the date test because deactivation moves its end to that moment: a
        // period of days 1 to 10 ended on day 4 becomes [1, 4).
        return offer.CheckAllowActive() && offer.BuyCount == 0 && offer.InDateRange(Now) && Service.CheckReputation(offer.Reputation);
    }

    public override void OnEnterToLobby()
    {
        if (!IsActiveOfferExists())
        {
            TryActivateAny();
        }
    }

    public void TryActivateAny()
    {
        DeactivateOffers(_activeOffers);
        var found = FindToActive();
        // The result is the scratch list itself, so calling FindToActive during activation would
        // rewrite the list being walked.
        for (var i = 0; i < found.Count; i++)
        {
            ActivateOffer(found[i], null);
        }

        _tempOffers.Clear();
    }

    /// <summary>The offers a lobby entry starts; the list is reused by the next call.</summary>
    public IReadOnlyList<EventOffer> FindToActive()
    {
        _tempOffers.Clear();
        var best = DateTime.MaxValue;
        EventOffer? pick = null;
        foreach (var offer in _offers)
        {
            if (CheckAllowActive(offer) && offer.StartDate <= best)
            {
                pick = offer;
                best = offer.StartDate;
            }
        }

        if (pick is null)
        {
            return _tempOffers;
        }

        _tempOffers.Add(pick);
        if (!string.IsNullOrEmpty(pick.Group))
        {
            foreach (var offer in _offers)
            {
                // Group members must qualify themselves, but their start dates don't matter.
                if (!ReferenceEquals(offer, pick) && string.Equals(offer.Group, pick.Group, StringComparison.Ordinal) && CheckAllowActive(offer))
                {
                    _tempOffers.Add(offer);
                }
            }
        }

        return _tempOffers;
    }

    public void ActivateOffer(EventOffer offer, StringParams? args)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // Keeps a running offer from being listed twice.
        if (offer.IsActive)
        {
            return;
        }

        offer.Activate(args);
        // Activation may leave the offer inactive, so the state is read again before tracking it.
        if (offer.IsActive)
        {
            _activeOffers.Add(offer);
        }
    }

    public override void OnLoad(OffersServiceData data)
    {
        _activeOffers.Clear();
        _activeOffers.AddRange(_offers.Where(o => o.IsActive));
    }

    /// <summary>
    /// Bypasses CheckAllowActive and leaves other running offers alone.
    /// </summary>
    public void DebugForceStart(EventOffer offer, StringParams? args)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Log.Info(DebugForceStartMessage + offer.Id);
        ActivateOffer(offer, args);
        ShowIfActive(offer);
    }
}
