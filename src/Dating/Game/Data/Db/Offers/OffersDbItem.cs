using Engine;

namespace DB;

/// <summary>An offer: its kind and conditions, what it sells and its banners.</summary>
[Serializable]
public class OffersDbItem : BaseDbItem
{
    public EOfferType type;
    public bool enabled;
    public bool NotUseForPaidUsers;
    public EOfferRewardType rewardType;
    [Polymorphic]
    public BaseOfferRewards? rewardsInfo;
    public OfferBannerSettings smallBannerSettings = new();
    public OfferBannerSettings largeBannerSettings = new();
    [Polymorphic]
    public IOfferSettings? settings;
    public string? buyDisableGroup;
    public string? girlId;
}
