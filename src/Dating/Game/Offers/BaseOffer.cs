namespace Services.Offers;

/// <summary>An offer the offers service holds.</summary>
public abstract class BaseOffer
{
    /// <summary>The offer is running now.</summary>
    public bool IsActive { get; protected set; }

    /// <summary>Whether the offer feeds the offer notification.</summary>
    public virtual bool IsNotificationExists() => false;

    /// <summary>When the offer ends, local time; the greatest date for an offer without an end.</summary>
    public DateTime EndDate { get; protected set; } = DateTime.MaxValue;
}
