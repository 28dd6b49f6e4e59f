/// <summary>A chip that explosions do not push: the blast asks for this type and leaves such chips in place.</summary>
public abstract class UndeadBlocker : IChip
{
}
