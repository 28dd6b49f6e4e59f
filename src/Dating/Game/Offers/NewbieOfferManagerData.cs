namespace Services.Offers;

/// <summary>The newbie manager's part of the offers' record: nothing is kept.</summary>
[Serializable]
public class NewbieOfferManagerData
{
}
