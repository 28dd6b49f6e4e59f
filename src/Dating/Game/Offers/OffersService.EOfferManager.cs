namespace Services.Offers;

public partial class OffersService
{
    /// <summary>The four managers, by their index in the service.</summary>
    public enum EOfferManager
    {
        Newbie = 0,
        Regular = 1,
        Event = 2,
        Simple = 3,
    }
}
