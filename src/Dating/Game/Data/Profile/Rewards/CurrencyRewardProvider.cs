/*
 * Converts a reward into a currency and raises its balance through ProfileService;
 * RewardProviderManager routes rewards here by the kinds GetTypes returns.
 */
using Engine;

namespace Services.Profile;

/// <summary>Coins, flame and energy: the balance rises; coins and flame are reported as earned.</summary>
public class CurrencyRewardProvider(ProfileService profileService) : IProfileRewardProvider
{
    private readonly ProfileService _profileService = profileService;

    public EContentType[] GetTypes() => [EContentType.Coin, EContentType.Flame, EContentType.Energy];

    public void AddReward(ItemReward reward)
    {
        if (reward.GetAsCurrency() is not { } currency)
        {
            Log.Error("Invalid reward currency " + nameof(ItemReward));
            return;
        }

        if (reward.type is EContentType.Coin or EContentType.Flame)
        {
            Helpers.Analytics?.SendEarnCurrency(reward);
        }

        // IncCurrency ignores amounts of zero or less, so those leave the balance alone and
        // request no save.
        _profileService.IncCurrency(currency);
    }
}
