/*
 * Works out completion and the counter's text from the current session's score and stars on each
 * call, keeping no progress of its own, while GoalCounter makes the counters and calls back into
 * ShowValue for a running preview.
 */
using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>Complete when the score reaches the design's third star; its counter shows the stars still to reach.</summary>
public class StarsGoal : ILevelGoal, IDefault
{
    public TargetCounter? counter;

    /// <summary>
    /// Without a current session or a design the goal counts as incomplete; a score equal to the
    /// threshold completes it.
    /// </summary>
    public override bool IsComplete() => SessionInfo.current is { hasDesign: true } session && session.score >= session.design.thirdStarScore;

    public override bool IsFailed() => false;

    public override GuardedEvent? GetControlEvent() => Project.onReachedTheStar;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) =>
        GoalCounter.Current(counter, this) is { } made ? [made] : [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) =>
        GoalCounter.Preview(counter, goal, typeof(StarsGoal), type, "3");

    public override void ShowValue(TargetCounter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        if (IsComplete())
        {
            counter.Complete();
            return;
        }
        var session = SessionInfo.current;
        // With one star reached while playing, 3 - 1 shows "2"; outside play the full "3" stands.
        counter.ShowValue(session is { isPlaying: true } ? (3 - session.GetStarCount()).ToString(CultureInfo.InvariantCulture) : "3");
    }

    /// <summary>The destroy rewards of everything in the slot.</summary>
    public override int GetAssess(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return slot.Content().OfType<IDestroyable>().Sum(d => d.destroyReward);
    }

    /// <summary>
    /// Nothing is written, as the goal holds no amount that a saved game would have to restore.
    /// </summary>
    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, LevelGoalInfo info)
    {
    }
}
