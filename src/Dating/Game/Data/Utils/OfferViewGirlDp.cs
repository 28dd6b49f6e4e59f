namespace Common;

/// <summary>The girl an offer banner shows: her actor id and the appearance to show.</summary>
[Serializable]
public class OfferViewGirlDp : SimpleDp
{
    public string? id;
    public string? appearance;

    public OfferViewGirlDp()
        : base(ESimpleDpType.OfferViewGirl)
    {
    }
}
