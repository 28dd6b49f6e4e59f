using DB;
namespace UI.Collection;

/// <summary>One gift tile's data: the gift's pack in the rewards table and the id of its single reward.</summary>
public sealed class GiftsViewData(RewardsDbItem rewardsItem, string giftId)
{
    public RewardsDbItem RewardsItem { get; } = rewardsItem;

    public string giftId = giftId;
}
