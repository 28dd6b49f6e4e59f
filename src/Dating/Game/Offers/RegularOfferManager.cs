using Common;
using Engine;

namespace Services.Offers;

/// <summary>
/// Regular offers take turns: after one ended, the next lobby entry starts a pause of the table's
/// <c>regularOfferDelayInMinutes</c>, and the first lobby entry after it starts another, the first offer kept from
/// players who paid, or else one at random.
/// </summary>
public class RegularOfferManager : BaseOfferManager
{
    public const string DebugRestartMessage = "DebugRestart - ";

    private readonly List<RegularOffer> _offers = [];
    private readonly List<RegularOffer> _activeOffers = [];
    private readonly List<RegularOffer> _tempOffers = [];
    private bool _allowSetDelay;
    private DateTime _delayStartDate = DateTime.MinValue;
    private DateTime _delayEndDate = DateTime.MinValue;

    public RegularOfferManager(OffersService service)
        : base(service)
    {
    }

    public IReadOnlyList<RegularOffer> Offers => _offers;

    /// <summary>When the pause between regular offers ends.</summary>
    public DateTime DelayEndDate => _delayEndDate;

    public override void Initialize() => FillOffers(Service.GetOffers(), _offers);

    public override IReadOnlyList<BaseOffer> GetActiveOffers() => _activeOffers;

    public override void OnEnterToLobby() => TryStartOffer();

    public void TryStartOffer()
    {
        if (IsActiveOfferExists())
        {
            _allowSetDelay = true;
            return;
        }

        var now = Now;
        if (_allowSetDelay)
        {
            _allowSetDelay = false;
            RefreshDelayEndDate(now);
            Service.NeedSave();
        }

        if (now < _delayEndDate)
        {
            return;
        }

        ActivateRandomOffer();
    }

    public void ActivateRandomOffer()
    {
        _tempOffers.Clear();
        foreach (var offer in _offers)
        {
            if (offer.CheckAllowActive() && Service.CheckReputation(offer.Reputation))
            {
                _tempOffers.Add(offer);
            }
        }

        var pick = _tempOffers.Find(o => o.Settings.NotUseForPaidUsers) ?? RandomUtils.GetRandom(_tempOffers);
        ActivateOffer(pick, null);
        _tempOffers.Clear();
    }

    /// <summary>Ends the running ones, then starts the offer for its duration, one day at most.</summary>
    public void ActivateOffer(RegularOffer? offer, StringParams? args)
    {
        DeactivateOffers(_activeOffers);
        if (offer is null)
        {
            return;
        }

        var now = Now;
        offer.SetPeriod(now, now.AddDays(1));
        offer.Activate(args);
        _activeOffers.Add(offer);
    }

    public override void OnSave(OffersServiceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.regularManager.DelayStartDate = _delayStartDate;
    }

    public override void OnLoad(OffersServiceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        RefreshDelayEndDate(data.regularManager?.DelayStartDate ?? DateTime.MinValue);
        _activeOffers.Clear();
        _activeOffers.AddRange(_offers.Where(o => o.IsActive));
    }

    public void DebugForceStart(RegularOffer offer, StringParams? args)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Log.Info(DebugForceStartMessage + offer.Id);
        ActivateOffer(offer, args);
        ShowIfActive(offer);
    }

    /// <summary>Lifts the pause, so the next lobby entry starts a regular offer.</summary>
    public void DebugRestartOffer(RegularOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Log.Info(DebugRestartMessage + offer.Id);
        if (!IsActiveOfferExists())
        {
            _delayStartDate = DateTime.MinValue;
            _delayEndDate = DateTime.MinValue;
        }
    }

    private void RefreshDelayEndDate(DateTime start)
    {
        _delayStartDate = start;
        var minutes = Helpers.GetOffersDb().settings?.regularOfferDelayInMinutes ?? 0;
        _delayEndDate = start == DateTime.MinValue ? DateTime.MinValue : start.AddMinutes(Math.Max(0, minutes));
    }
}
