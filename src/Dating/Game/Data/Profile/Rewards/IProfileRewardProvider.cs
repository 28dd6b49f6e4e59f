namespace Services.Profile;

/// <summary>Turns reward items of its content kinds into their effect on the player.</summary>
public interface IProfileRewardProvider
{
    EContentType[] GetTypes();

    void AddReward(ItemReward reward);
}
