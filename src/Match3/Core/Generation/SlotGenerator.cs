/// <summary>The generator modifier of a slot. Only the type so far; the generation issue fills it in.</summary>
public abstract class SlotGenerator : ISlotModifier
{
}
