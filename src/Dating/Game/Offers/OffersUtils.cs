using Common;

namespace Services.Offers;

/// <summary>Time questions about offers.</summary>
public static class OffersUtils
{
    /// <summary>The offer has no end.</summary>
    public static bool IsEndDateMax(BaseOffer offer) => offer.EndDate == DateTime.MaxValue;

    /// <summary>The time until the offer ends on the local clock; the greatest span for an offer without an end.</summary>
    public static TimeSpan GetTimeLeft(BaseOffer offer) => IsEndDateMax(offer) ? TimeSpan.MaxValue : offer.EndDate - TimeUtils.Now;
}
