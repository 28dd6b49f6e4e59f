namespace DB;

/// <summary>One remote change: point a pack at another store product.</summary>
[Serializable]
public class RewardParams
{
    public string? rewardId;
    public string? billingId;
}
