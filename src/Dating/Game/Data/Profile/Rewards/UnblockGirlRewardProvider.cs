namespace Services.Profile;

/// <summary>Brings a girl back to town: her block is cleared.</summary>
public class UnblockGirlRewardProvider(ProfileService profileService) : IProfileRewardProvider
{
    private readonly ProfileService _profileService = profileService;

    public EContentType[] GetTypes() => [EContentType.UnblockGirl];

    public void AddReward(ItemReward reward) => _profileService.Profile.GirlBlockClear(reward.id);
}
