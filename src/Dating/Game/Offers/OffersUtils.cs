using Common;
using DB;

namespace Services.Offers;

/// <summary>Time questions about offers: their windows from the table's conditions, and their countdowns.</summary>
public static class OffersUtils
{
    /// <summary>The period's bounds when it is on; otherwise the least and the greatest date (no window).</summary>
    public static (DateTime Start, DateTime End) GetDatesByPeriod(OfferPeriodCondition? period) =>
        period is { enabled: true } ? (period.From, period.To) : (DateTime.MinValue, DateTime.MaxValue);

    /// <summary>
    /// The end of a run from <paramref name="start"/> that may not pass <paramref name="end"/>: start plus the
    /// duration when it is on, above zero and fits; otherwise <paramref name="end"/>; none when start is not before end.
    /// </summary>
    public static DateTime? MakeDateByDuration(DateTime start, DateTime end, OfferDurationCondition? duration)
    {
        if (start >= end)
        {
            return null;
        }

        // Compared as spans: start plus a long duration may not be a date at all.
        return duration is { enabled: true } && duration.Value > TimeSpan.Zero && duration.Value <= end - start
            ? start + duration.Value
            : end;
    }

    /// <summary>The offer has no end.</summary>
    public static bool IsEndDateMax(IOffer offer) => offer.GetEndDate() == DateTime.MaxValue;

    /// <summary>The time until the offer ends on the local clock (negative once past); the greatest span for an offer without an end.</summary>
    public static TimeSpan GetTimeLeft(IOffer offer) => IsEndDateMax(offer) ? TimeSpan.MaxValue : offer.GetEndDate() - TimeUtils.Now;

    /// <summary>The offer's end has come; never for an offer without an end.</summary>
    public static bool IsTimeFinish(IOffer offer) => !IsEndDateMax(offer) && GetTimeLeft(offer) <= TimeSpan.Zero;
}
