namespace DB;

/// <summary>An offer selling a set of slots, with a finishing pack once every slot is bought.</summary>
[Serializable]
public partial class ManyOfferRewards : BaseOfferRewards
{
    public Slot[] slots = [];
    public string? finishedRewardId;
}
