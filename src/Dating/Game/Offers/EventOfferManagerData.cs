namespace Services.Offers;

/// <summary>The event manager's part of the offers' record: nothing is kept.</summary>
[Serializable]
public class EventOfferManagerData
{
}
