/// <summary>The teleport modifier of a slot: the slot keeps it apart from its other modifiers (<see cref="Slot.Teleport"/>).</summary>
public abstract class Teleport : ISlotModifier
{
}
