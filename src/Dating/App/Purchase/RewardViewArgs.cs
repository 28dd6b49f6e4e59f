/// <summary>What a reward window shows, and what to call once it has closed.</summary>
public abstract class RewardViewArgs
{
    public string? Title { get; protected set; }

    public ItemReward[]? Rewards { get; protected set; }

    /// <summary>Called once the window showing these rewards has closed.</summary>
    public Action? OnHideCallbackEvent { get; set; }
}
