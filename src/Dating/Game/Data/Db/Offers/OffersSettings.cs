namespace DB;

[Serializable]
public class OffersSettings
{
    /// <summary>Pause between two regular offers.</summary>
    public int regularOfferDelayInMinutes;
}
