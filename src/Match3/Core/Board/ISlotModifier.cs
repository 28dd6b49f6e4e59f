/// <summary>A modifier: any number under the chip (glass, generators, teleports...).</summary>
public abstract class ISlotModifier : ISlotContent
{
}
