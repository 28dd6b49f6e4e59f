/// <summary>The teleport modifier of a slot. Only the type so far; the modifiers issue fills it in.</summary>
public abstract class Teleport : ISlotModifier
{
}
