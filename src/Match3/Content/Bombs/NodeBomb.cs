/// <summary>A node bomb: a chip that never shields the modifiers under it. Only the type so far; the bombs issue fills it in.</summary>
public abstract class NodeBomb : IChip
{
}
