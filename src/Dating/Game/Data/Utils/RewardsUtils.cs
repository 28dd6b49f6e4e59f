using DB;

namespace Common;

/// <summary>Reward-pack tests that keep offers away from players who already own what they sell.</summary>
public static class RewardsUtils
{
    /// <summary>The pack id of one reference drawn at random; none for an absent or empty list.</summary>
    public static string? GetRandomReward(IReadOnlyList<RewardRef>? refs) => RandomUtils.GetRandom(refs)?.rewardsId;

    /// <summary>Whether some item names content (not an amount) that the player has unlocked.</summary>
    public static bool IsUnlockedExists(IReadOnlyList<ItemReward?>? rewards)
    {
        if (rewards is null)
        {
            return false;
        }

        foreach (var reward in rewards)
        {
            if (reward is not null && reward.type != EContentType.None && !reward.IsAmount()
                && !string.IsNullOrEmpty(reward.id) && Helpers.IsUnlocked(reward.id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the rewards table has the pack and it holds something already unlocked.</summary>
    public static bool IsUnlockedExists(string? rewardId) =>
        Helpers.GetRewardsDb().GetItem(rewardId) is { } pack && IsUnlockedExists(pack.rewards);

    /// <summary>Whether the pack of some reference holds something already unlocked.</summary>
    public static bool IsUnlockedExists(IReadOnlyList<RewardRef?>? refs) =>
        refs is not null && refs.Any(r => r is not null && IsUnlockedExists(r.rewardsId));
}
