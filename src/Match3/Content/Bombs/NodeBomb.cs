/// <summary>A node bomb: the base of the chips that never shield the modifiers under them; the board knows them by this type.</summary>
public abstract class NodeBomb : IChip
{
}
