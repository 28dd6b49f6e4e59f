using Engine;

/// <summary>A booster button of the level screen.</summary>
public class GameBooster : Component
{
    /// <summary>Hides the swap rule's selection frame, so a booster's aim is not mistaken for a chosen chip.</summary>
    public void HideFrame()
    {
        if (SessionInfo.current?.rule is MatchThreeSwapRule swapRule)
        {
            swapRule.HideFrame();
        }
    }
}
