namespace Adaptivity;

/// <summary>What the planner's fall simulation sees in a cell.</summary>
public enum GridMapFallElements
{
    /// <summary>No active slot.</summary>
    Null = 0,

    /// <summary>An active slot with gravity and nothing in it.</summary>
    Empty = 1,

    /// <summary>An active slot with gravity holding a chip, or a cell claimed by a planted combo.</summary>
    Chip = 2,

    /// <summary>An active slot without gravity.</summary>
    Blocked = 3,
}
