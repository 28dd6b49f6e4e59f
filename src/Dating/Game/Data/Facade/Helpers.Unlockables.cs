/*
 * Reads and changes unlock state through the running engine's unlockable store.
 */
using Engine;

public static partial class Helpers
{
    public static bool IsUnlocked(string? id) => !string.IsNullOrEmpty(id) && UnlockableManager?.ItemUnlocked(id) == true;

    /// <summary>
    /// An empty id or a missing store also counts as locked, since IsUnlocked is then false.
    /// </summary>
    public static bool IsLocked(string? id) => !IsUnlocked(id);

    /// <summary>Unlocks the id in the store, which tells its listeners.</summary>
    public static void Unlock(string? id)
    {
        if (UnlockableManager is not { } store)
        {
            Log.Error("Unlockable manager not found - " + id);
            return;
        }

        store.UnlockItem(id ?? string.Empty);
    }
}
