namespace Novel.State;

/// <summary>What a look at a save slot found.</summary>
public enum SlotStatus
{
    /// <summary>A save of this kind that this game reads.</summary>
    Readable,

    /// <summary>No slot there.</summary>
    Missing,

    /// <summary>Cut short, changed, random bytes, another kind, too large or not a regular file: set aside.</summary>
    Damaged,

    /// <summary>Written by a newer version of the game: left as it is and skipped.</summary>
    Newer,
}
