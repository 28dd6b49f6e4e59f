/// <summary>A chip that explosions do not push. Only the type so far; its own issue fills in the behaviour.</summary>
public abstract class UndeadBlocker : IChip
{
}
