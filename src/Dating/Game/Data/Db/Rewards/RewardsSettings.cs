namespace DB;

/// <summary>The remote value "rewards_settings": store-product changes for reward packs.</summary>
[Serializable]
public class RewardsSettings
{
    public const string RemoteKey = "rewards_settings";

    public RewardParams[] rewards = [];
}
