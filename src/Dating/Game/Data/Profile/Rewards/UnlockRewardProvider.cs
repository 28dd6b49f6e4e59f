using Engine;

namespace Services.Profile;

/// <summary>Content named by id: unlocked in the story engine's store when its table holds the id.</summary>
public abstract class UnlockRewardProvider(EContentType type, string error) : IProfileRewardProvider
{
    public EContentType[] GetTypes() => [type];

    public void AddReward(ItemReward reward)
    {
        if (!Contains(reward.id))
        {
            Log.Error(error + reward.id);
            return;
        }

        Helpers.Unlock(reward.id);
    }

    /// <summary>Whether the table of this kind holds the id.</summary>
    protected abstract bool Contains(string? id);
}
