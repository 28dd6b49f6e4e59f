using System.Xml.Linq;
using Engine;

/// <summary>A goal that is never reached nor failed; a level with only this goal ends by its moves or from outside.</summary>
public sealed class DummyGoal : ILevelGoal
{
    public override bool IsComplete() => false;

    public override bool IsFailed() => false;

    public override GuardedEvent? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) => [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) => [];

    public override void ShowValue(TargetCounter counter)
    {
    }

    public override int GetAssess(Slot slot) => 0;

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, LevelGoalInfo info)
    {
    }
}
