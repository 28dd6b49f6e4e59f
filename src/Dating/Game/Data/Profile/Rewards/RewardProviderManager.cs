using Engine;

namespace Services.Profile;

/// <summary>Hands each reward item to the provider of its content kind; a failing provider is logged and the next item still goes through.</summary>
public class RewardProviderManager
{
    private readonly IProfileRewardProvider?[] _providers = new IProfileRewardProvider?[Enum.GetValues<EContentType>().Length];

    /// <summary>Makes the provider the one of each of its kinds, replacing an earlier one for those kinds only.</summary>
    public void SetProvider(IProfileRewardProvider provider)
    {
        foreach (var type in provider.GetTypes())
        {
            var slot = (int)type;
            if (slot >= 0 && slot < _providers.Length)
            {
                _providers[slot] = provider;
            }
        }
    }

    public IProfileRewardProvider? GetProvider(EContentType type) =>
        (int)type >= 0 && (int)type < _providers.Length ? _providers[(int)type] : null;

    public void AddReward(ItemReward reward)
    {
        var provider = GetProvider(reward.type);
        if (provider is null)
        {
            Log.Error("Not implemented reward provider " + nameof(ItemReward));
            return;
        }

        try
        {
            provider.AddReward(reward);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
