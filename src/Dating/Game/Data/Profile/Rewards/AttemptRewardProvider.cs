namespace Services.Profile;

/// <summary>
/// Mini-game attempts: parked with the game manager for the girl the reward names, else for the current girl
/// ("0" when none is set).
/// </summary>
public abstract class AttemptRewardProvider(EContentType type, IGirlGameManager? gameManager) : IProfileRewardProvider
{
    private readonly IGirlGameManager? _gameManager = gameManager;

    public EContentType[] GetTypes() => [type];

    public void AddReward(ItemReward reward) =>
        _gameManager?.AddAttempts(reward.amount, string.IsNullOrEmpty(reward.id) ? GirlVariables.GetCurrentGirlId() : reward.id);
}
