namespace Common;

/// <summary>The background an offer banner shows: its actor id and the appearance to show.</summary>
[Serializable]
public class OfferViewBackgroundDp : SimpleDp
{
    public string? id;
    public string? appearance;

    public OfferViewBackgroundDp()
        : base(ESimpleDpType.OfferViewBackground)
    {
    }
}
