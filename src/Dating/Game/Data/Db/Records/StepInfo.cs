namespace DB;

/// <summary>One rewarded step of a mini-game.</summary>
[Serializable]
public class StepInfo
{
    public int stepNumber;
    public string? rewardIcon;
    public ItemReward[] rewards = [];
}
