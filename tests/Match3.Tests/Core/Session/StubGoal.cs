/*
 * A goal for tests that reports whatever its public fields hold, so a test can choose completion,
 * failure and the control event directly. Its count makes a full circle: Serialize writes "left"
 * to the XML, Deserialize puts it into the goal's info entry, and SetInfo copies it from there
 * into the field.
 */
using System.Xml.Linq;
using Engine;

namespace Match3.Tests.Core.Session;

/// <summary>A goal whose state a test sets; it saves its "left" count and reads it back into the entry.</summary>
internal class StubGoal : ILevelGoal
{
    public bool complete;
    public bool failed;
    public int left;
    public GuardedEvent? controlEvent;
    public readonly List<string> shown = [];

    public override bool IsComplete() => complete;

    public override bool IsFailed() => failed;

    public override GuardedEvent? GetControlEvent() => controlEvent;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) => [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) => [];

    public override void SetInfo(LevelGoalInfo info, SessionInfo session) => left = info["left"].Int;

    public override void ShowValue(TargetCounter counter)
    {
        shown.Add(counter.Name);
        counter.ShowValue(left.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override int GetAssess(Slot slot) => 0;

    public override void Serialize(XElement element) =>
        element.SetAttributeValue("left", left.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Fills only the info entry; the field of this goal keeps its value until SetInfo runs. A
    /// missing attribute throws.
    /// </summary>
    public override void Deserialize(XElement element, LevelGoalInfo info) =>
        info["left"].Int = int.Parse(element.Attribute("left")!.Value, System.Globalization.CultureInfo.InvariantCulture);
}
