namespace Match3;

/// <summary>A colour that gives one per two stones matched in a phase, rounded up; it has no value of its own.</summary>
[Serializable]
public class M3StoneReward1
{
    public EM3RewardType rewardType;
    public string soundEffectName = "";
}
