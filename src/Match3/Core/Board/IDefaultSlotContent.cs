/// <summary>A slot's default content kind (plain chips, slot generators).</summary>
public interface IDefaultSlotContent
{
    /// <summary>Whether the kind may be put into a new slot of the design.</summary>
    bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings);
}
