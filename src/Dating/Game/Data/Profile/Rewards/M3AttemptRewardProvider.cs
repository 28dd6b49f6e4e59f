using Engine;

namespace Services.Profile;

/// <summary>Extra moves for the match-three level that is running; outside a level there is nothing to add them to.</summary>
public class M3AttemptRewardProvider : IProfileRewardProvider
{
    public EContentType[] GetTypes() => [EContentType.M3Attempt];

    public void AddReward(ItemReward reward)
    {
        if (SessionInfo.current is not { isPlaying: true } session)
        {
            Log.Error("M3 attempt reward support in m3 game session only");
            return;
        }

        session.AddMoves(reward.amount);
    }
}
