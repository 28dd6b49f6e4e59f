using System.Collections;
using System.Xml.Linq;
using Engine;

/// <summary>
/// The coloured chip of flooding levels: matched like a plain chip, and each one collected raises the soda level.
/// Generators drop it by their per-generator chance; it belongs only in levels with a flood goal.
/// </summary>
public class LifeBuoyChip : IChip, IColored, IDestroyable, INeedToBeSetup, IGoalExclusive, IGeneratedWithProbability
{
    private ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 1;

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is FloodGoal;

    public IEnumerator Destroying()
    {
        SessionInfo.current?.AddScorePoint(1);
        return ChipRoutines.PlayAndWait(this, "Destroying", "Destroying");
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        ISlotContent.Repaint(this, info["color"].ItemColor);
    }

    /// <summary>Always takes one of the session's colours at random.</summary>
    public void OnSetup(Slot slot)
    {
        var colors = SessionInfo.current?.colorMask.Values.ToList();
        if (colors is not { Count: > 0 })
        {
            return;
        }
        ISlotContent.Repaint(this, colors[World.Current.Random.Range(0, colors.Count)]);
    }

    public override void Serialize(XElement element) => ChipSaving.WriteInt(element, "color", (int)color);

    public override void Deserialize(XElement element, SlotContent info) => ChipSaving.ReadColor(element, info, Name);
}
