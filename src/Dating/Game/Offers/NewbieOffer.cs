using Engine;
using System.Globalization;
using Common;
using DB;

namespace Services.Offers;

/// <summary>
/// A once-per-player offer: started when the player qualifies (a losing streak of dates, or a girl's hearts), it
/// runs for its duration from that moment, never past its period's end; bought once or past its window, it never
/// qualifies again.
/// </summary>
public class NewbieOffer : BaseOffer
{
    public const string StartDateKey = "start_date";

    public const string EndDateKey = "end_date";

    public const string IsTimeStartedKey = "isTimeStarted";

    public const string OfferActiveMessage = "Offer is active {0}";

    public const string StartFailMessage = "Start offer fail end date - {0}";

    private readonly OfferNewbieSettings _newbieSettings;
    private DateTime _startDate;
    private DateTime _endDate;

    public NewbieOffer(OffersService service, OffersDbItem settings, OfferNewbieSettings newbieSettings, Func<BaseOffer, BaseOfferRewards?>? createRewards = null)
        : base(service, settings, createRewards)
    {
        _newbieSettings = newbieSettings;
        (_startDate, _endDate) = OffersUtils.GetDatesByPeriod(newbieSettings.period);
    }

    public OfferGirlReputationCondition Reputation => _newbieSettings.reputation;

    public int DateGameLosePassLength => _newbieSettings.dateGameLosePassLength;

    /// <summary>The running time has been started.</summary>
    public bool IsTimeStarted { get; private set; }

    /// <summary>The start of the window: the period's start until the time starts, then the moment it started.</summary>
    public DateTime StartDate => _startDate;

    public override DateTime GetEndDate() => _endDate;

    /// <summary>Now lies in the offer's window [start, end).</summary>
    public bool InDateRange(DateTime now) => now >= _startDate && now < _endDate;

    public override bool CheckAllowDeactivate() => State == EState.Pending || !IsTimeStarted || !InDateRange(Now);

    public override bool IsNotificationExists() => true;

    /// <summary>Starts the running time now: the duration, cut at the period's end; false (logged) while running or past the period.</summary>
    public bool TryStartTime()
    {
        if (IsActive)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, OfferActiveMessage, Id));
            return false;
        }

        var now = Now;
        var periodEnd = OffersUtils.GetDatesByPeriod(_newbieSettings.period).End;
        if (OffersUtils.MakeDateByDuration(now, periodEnd, _newbieSettings.duration) is not { } end)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, StartFailMessage, TimeUtils.Serialize(periodEnd)));
            return false;
        }

        _startDate = now;
        _endDate = end;
        IsTimeStarted = true;
        CallNeedSave();
        return true;
    }

    public override void Save(OfferData data)
    {
        base.Save(data);
        data.paramsData.Set(StartDateKey, TimeUtils.Serialize(_startDate));
        data.paramsData.Set(EndDateKey, TimeUtils.Serialize(_endDate));
        data.paramsData.Set(IsTimeStartedKey, IsTimeStarted ? "True" : "False");
    }

    /// <summary>Saved dates win over the table's period; a started offer's end follows a duration shortened in the table.</summary>
    protected override void OnLoad(OfferData data)
    {
        (_startDate, _endDate) = OffersUtils.GetDatesByPeriod(_newbieSettings.period);
        _startDate = data.paramsData.GetDateTimeValue(StartDateKey, _startDate);
        _endDate = data.paramsData.GetDateTimeValue(EndDateKey, _endDate);
        IsTimeStarted = data.paramsData.GetBoolValue(IsTimeStartedKey, false);
        if (IsTimeStarted && OffersUtils.MakeDateByDuration(_startDate, _endDate, _newbieSettings.duration) is { } end)
        {
            _endDate = end;
        }
    }
}
