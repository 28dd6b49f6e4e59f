using Engine;

/// <summary>A booster button of the level screen.</summary>
public class GameBooster : Component
{
    /// <summary>In the free-use state the tutorial gives it (<see cref="Lock"/>).</summary>
    [NonSerialized]
    public bool _lock;

    /// <summary>Raised on every accepted tap of the button.</summary>
    public readonly GuardedEvent BoosterClick = new();

    /// <summary>Raised on every use of the booster.</summary>
    public readonly GuardedEvent BoosterUse = new();

    /// <summary>The active button of that class name in the scene, or none.</summary>
    public static GameBooster? Find(string kind) =>
        World.Current.FindObjectsOfType<GameBooster>().Find(b => b.GetType().Name == kind);

    /// <summary>Free use for the tutorial.</summary>
    public virtual void Lock() => _lock = true;

    /// <summary>Ends the free use.</summary>
    public virtual void Unlock() => _lock = false;

    /// <summary>Hides the swap rule's selection frame, so a booster's aim is not mistaken for a chosen chip.</summary>
    public void HideFrame()
    {
        if (SessionInfo.current?.rule is MatchThreeSwapRule swapRule)
        {
            swapRule.HideFrame();
        }
    }
}
