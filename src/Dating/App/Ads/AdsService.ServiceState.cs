namespace Services.Ads;

public partial class AdsService
{
    /// <summary>The record in the game save: adverts allowed, the period start as round-trip text, each slot as JSON text.</summary>
    [Serializable]
    public class ServiceState
    {
        public bool allowShowAds;
        public string? startDate;
        public string[] slots = [];
    }
}
