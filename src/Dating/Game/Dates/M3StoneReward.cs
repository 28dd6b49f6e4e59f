namespace Match3;

/// <summary>What the stones of one colour matched in a phase give, and the sound they play.</summary>
[Serializable]
public class M3StoneReward
{
    public EM3AddType addType;
    public EM3RewardType rewardType;
    public int value;
    public string soundEffectName = "";
}
