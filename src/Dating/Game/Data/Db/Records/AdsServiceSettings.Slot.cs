namespace DB;

public partial class AdsServiceSettings
{
    /// <summary>One advert slot: watching its advert grants one of these packs, picked uniformly.</summary>
    [Serializable]
    public class Slot
    {
        public RewardRef[] rewards = [];
    }
}
