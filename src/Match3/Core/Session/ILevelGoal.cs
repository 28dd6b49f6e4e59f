using Korvel.GameCore;

/// <summary>
/// The abstract base of level goals. Only the template type the level file's goal entries refer to so far; the
/// goal-base issue fills it in.
/// </summary>
public abstract class ILevelGoal : ILiveContent
{
}
