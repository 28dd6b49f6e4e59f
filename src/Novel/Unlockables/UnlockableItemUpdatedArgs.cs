namespace Novel.Unlockables;

/// <summary>An unlockable item whose state just changed.</summary>
public sealed record UnlockableItemUpdatedArgs(string Id, bool Unlocked);
