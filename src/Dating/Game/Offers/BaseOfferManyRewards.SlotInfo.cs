namespace Services.Offers;

public partial class BaseOfferManyRewards
{
    /// <summary>One slot's state: the pack it sells, its lock, its purchases and whether its picture may show before it is bought.</summary>
    [Serializable]
    public class SlotInfo
    {
        public string? rewardId;
        public bool locked;
        public int buyCount;
        public bool showImageBeforeBuy;
    }
}
