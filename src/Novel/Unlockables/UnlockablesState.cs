namespace Novel.Unlockables;

/// <summary>The saved unlockable items: id and whether it is unlocked.</summary>
public sealed class UnlockablesState
{
    public Dictionary<string, bool> Items = [];
}
