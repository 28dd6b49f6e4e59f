using DB;
using Engine;

namespace Services.Offers;

/// <summary>One of the offers that take turns: picked at random, it runs its duration (one day at most) and may be bought up to its limit.</summary>
public class RegularOffer : BaseOffer
{
    public const string EndDateKey = "end_date";

    public const string OfferActiveMessage = "Offer is active";

    private readonly OfferRegularSettings _regularSettings;
    private DateTime _endDate = DateTime.MinValue;

    public RegularOffer(OffersService service, OffersDbItem settings, OfferRegularSettings regularSettings, Func<BaseOffer, BaseOfferRewards?>? createRewards = null)
        : base(service, settings, createRewards)
    {
        _regularSettings = regularSettings;
    }

    public OfferGirlReputationCondition Reputation => _regularSettings.reputation;

    public override DateTime GetEndDate() => _endDate;

    /// <summary>Also: bought fewer times than the row's limit (0 or less: no limit).</summary>
    public override bool CheckAllowActive() =>
        base.CheckAllowActive() && (_regularSettings.maxBuyCount <= 0 || BuyCount < _regularSettings.maxBuyCount);

    public override bool CheckAllowDeactivate() => State == EState.Pending || Now >= _endDate;

    /// <summary>Sets the run for the next activation: the duration from <paramref name="begin"/>, cut at <paramref name="end"/>; refused (logged) while running.</summary>
    public void SetPeriod(DateTime begin, DateTime end)
    {
        if (IsActive)
        {
            Log.Error(OfferActiveMessage);
            return;
        }

        _endDate = OffersUtils.MakeDateByDuration(begin, end, _regularSettings.duration) ?? end;
    }

    public override void Save(OfferData data)
    {
        base.Save(data);
        data.paramsData.Set(EndDateKey, Common.TimeUtils.Serialize(_endDate));
    }

    protected override void OnLoad(OfferData data) => _endDate = data.paramsData.GetDateTimeValue(EndDateKey, DateTime.MinValue);

    protected override void OnDeactivate()
    {
        _endDate = DateTime.MinValue;
        base.OnDeactivate();
    }
}
