using Common;
using DB;

namespace Services.Offers;

/// <summary>
/// An offer of a calendar period, started with the rest of its group; it runs to the period's end, and once it
/// ended (bought, or its group disabled) its end is that moment, so it does not come back within the period.
/// </summary>
public class EventOffer : BaseOffer
{
    public const string EndDateKey = "end_date";

    private readonly OfferEventSettings _eventSettings;
    private DateTime _startDate;
    private DateTime _endDate;

    public EventOffer(OffersService service, OffersDbItem settings, OfferEventSettings eventSettings, Func<BaseOffer, BaseOfferRewards?>? createRewards = null)
        : base(service, settings, createRewards)
    {
        _eventSettings = eventSettings;
        (_startDate, _endDate) = OffersUtils.GetDatesByPeriod(eventSettings.period);
    }

    public OfferGirlReputationCondition Reputation => _eventSettings.reputation;

    public string? Group => _eventSettings.group;

    public DateTime StartDate => _startDate;

    public override DateTime GetEndDate() => _endDate;

    public bool InDateRange(DateTime now) => now >= _startDate && now < _endDate;

    public override bool CheckAllowDeactivate() => State == EState.Pending || !InDateRange(Now);

    public override bool IsNotificationExists() => true;

    public override void Save(OfferData data)
    {
        base.Save(data);
        data.paramsData.Set(EndDateKey, TimeUtils.Serialize(_endDate));
    }

    /// <summary>The saved end wins over a later change of the table period's end.</summary>
    protected override void OnLoad(OfferData data)
    {
        (_startDate, _endDate) = OffersUtils.GetDatesByPeriod(_eventSettings.period);
        _endDate = data.paramsData.GetDateTimeValue(EndDateKey, _endDate);
    }

    protected override void OnDeactivate()
    {
        _endDate = Now;
        base.OnDeactivate();
    }
}
