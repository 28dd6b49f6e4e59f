namespace UI.Collection;

/// <summary>What a wear purchase from the wardrobe came to.</summary>
public enum EWearBuyResult
{
    /// <summary>Nothing was bought.</summary>
    None = 0,

    /// <summary>The player owns it already.</summary>
    Exists = 1,

    /// <summary>Bought now.</summary>
    Success = 2,

    /// <summary>Refused: a dress script is running.</summary>
    Block = 3,
}
