namespace DB;

/// <summary>An offer selling one pack, drawn from the list when the offer activates.</summary>
[Serializable]
public class OneOfferRewards : BaseOfferRewards
{
    public RewardRef[] rewards = [];
}
