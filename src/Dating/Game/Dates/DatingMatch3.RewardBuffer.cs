namespace Match3;

public sealed partial class DatingMatch3
{
    /// <summary>What one conversion gave, per reward type.</summary>
    public sealed class RewardBuffer
    {
        public int points;
        public int boosterPoints;
        public int moves;

        /// <summary>Adds the value to the bucket of the reward type; an unknown type adds nothing.</summary>
        public void Add(EM3RewardType rewardType, int value)
        {
            switch (rewardType)
            {
                case EM3RewardType.Points:
                    points += value;
                    break;
                case EM3RewardType.BoosterPoints:
                    boosterPoints += value;
                    break;
                case EM3RewardType.MoveCount:
                    moves += value;
                    break;
            }
        }

        public void Clear()
        {
            points = 0;
            boosterPoints = 0;
            moves = 0;
        }
    }
}
