using Engine;

/// <summary>
/// A chip as it was when the handle was taken. Plain chips are kept when they die and handed out again
/// (<see cref="ChipPool"/>); a holder that keeps a chip from one frame to a later one keeps this instead, so the
/// same object come back as another chip reads as gone to it.
/// </summary>
public readonly struct ChipHandle
{
    private readonly IChip? _chip;
    private readonly int _generation;

    public ChipHandle(IChip? chip)
    {
        _chip = chip;
        _generation = chip?.Generation ?? 0;
    }

    /// <summary>The chip while it lives the life the handle was taken in; none once it died or came back as another.</summary>
    public IChip? Chip => EngineObject.Alive(_chip) && _chip.Generation == _generation ? _chip : null;

    /// <summary>Whether the handle was taken of this chip in its present life, alive or not.</summary>
    public bool Holds(IChip? chip) => chip is not null && ReferenceEquals(_chip, chip) && chip.Generation == _generation;
}
