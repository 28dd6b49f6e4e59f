namespace DB;

/// <summary>
/// A reward pack: its contents and its price, an in-game currency or a store product. Packs are sorted into
/// named groups; an empty or undeclared group puts the pack in the table's default group.
/// </summary>
[Serializable]
public class RewardsDbItem : BaseDbItem
{
    public bool enabled;
    public Currency cost;
    public bool isBillingCost;
    public string? billingId;
    public string? group;

    /// <summary>Sub-group inside a group; the shop places the pack on a page by it.</summary>
    public string? tag;
    public string? icon;
    public EPopular popular;
    public ItemReward[]? rewards;

    public bool IsSingleReward => rewards != null && rewards.Length == 1;

    /// <summary>The first reward; writing replaces the contents with that one reward (none leaves no list).</summary>
    public ItemReward? Reward
    {
        get => rewards != null && rewards.Length > 0 ? rewards[0] : null;
        set => rewards = value == null ? null : [value];
    }

    /// <summary>Whether the pack holds an id-typed reward with exactly this content id.</summary>
    public bool IsExistContent(string? contentId)
    {
        if (rewards == null || string.IsNullOrEmpty(contentId))
        {
            return false;
        }

        return Array.Exists(rewards, r => r != null && !r.IsAmount() && string.Equals(r.id, contentId, StringComparison.Ordinal));
    }
}
