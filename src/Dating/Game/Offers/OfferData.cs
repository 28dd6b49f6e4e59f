using Common;

namespace Services.Offers;

/// <summary>One offer's saved state in the offers' global record; the kind and its rewards keep theirs in <see cref="paramsData"/>.</summary>
[Serializable]
public class OfferData
{
    public string? id;

    /// <summary>The offer's <see cref="BaseOffer.EState"/> as a number.</summary>
    public int state;

    /// <summary>Read only from records of version 0, where it held the one-pack offer's pack; written empty.</summary>
    public string? rewardId = string.Empty;

    public int buyCount;

    /// <summary>The buy-disable group the row named when the record was written.</summary>
    public string? buyDisableGroup;

    public StringParams paramsData = new();
}
