/// <summary>
/// The index of the "impulse" packs, small currency packs offered when the player is short: one entry per enabled
/// pack whose first reward is a currency, smallest amount first. Built once.
/// </summary>
public partial class ImpulsePurchases
{
    public const string ImpulseRewardsGroup = "impulse";

    private RewardInfo[] _rewardsInfo = [];
    private bool _isInitialized;

    /// <summary>The indexed packs, smallest amount first.</summary>
    public IReadOnlyList<RewardInfo> Rewards => _rewardsInfo;

    /// <summary>
    /// Builds the index from the rewards table; later calls do nothing. Disabled packs are left out, since buying
    /// one fails.
    /// </summary>
    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        var entries = new List<RewardInfo>();
        foreach (var pack in Helpers.GetRewardsDb().GetGroupData(ImpulseRewardsGroup))
        {
            if (pack is { enabled: true, Id: { Length: > 0 } id } && pack.Reward?.GetAsCurrency() is { } currency)
            {
                entries.Add(new RewardInfo(currency, id));
            }
        }

        _rewardsInfo = [.. entries.OrderBy(e => e.currency.value)];
    }

    /// <summary>Remote settings change nothing in the index.</summary>
    public void OnRemoteSettingsLoad()
    {
    }

    /// <summary>The smallest impulse pack of the currency that covers the shortage; null when none does.</summary>
    public string? TryGetRewardId(Currency need)
    {
        foreach (var info in _rewardsInfo)
        {
            if (info.currency.type == need.type && info.currency.value >= need.value)
            {
                return info.rewardId;
            }
        }

        return null;
    }
}
