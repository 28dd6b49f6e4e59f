namespace Match3;

/// <summary>The stone reward of each playing colour; orange gives by halves.</summary>
[Serializable]
public class M3StoneRewards
{
    public M3StoneReward red = new();
    public M3StoneReward green = new();
    public M3StoneReward blue = new();
    public M3StoneReward yellow = new();
    public M3StoneReward purple = new();
    public M3StoneReward1 orange = new();
    public M3StoneReward pink = new();
}
