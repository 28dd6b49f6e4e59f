namespace DB;

/// <summary>A reference to a reward pack by id.</summary>
[Serializable]
public class RewardRef
{
    public string? rewardsId;
}
