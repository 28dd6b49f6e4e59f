namespace Services.Offers;

public abstract partial class BaseOffer
{
    /// <summary>Where an offer stands; saved as its number.</summary>
    public enum EState
    {
        Pending = 0,
        Active = 1,
        Disabled = 2,
    }
}
