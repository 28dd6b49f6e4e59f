using Engine;

namespace Novel.State;

/// <summary>
/// The slots of one kind of state map over a storage. A slot that does not read back (cut short, changed, random
/// bytes, another kind, too large, not a regular file) is logged, set aside under a name of its own and counts as
/// missing from the first time it is looked at (exists or load); the other slots are never touched. A slot made
/// by a newer version of the game is left where it is and skipped. Nothing is ever deleted that could not be moved.
/// </summary>
public sealed class SaveSlotManager<TMap>
    where TMap : StateMap, new()
{
    public SaveSlotManager(ISlotStorage storage)
    {
        Storage = storage;
    }

    public ISlotStorage Storage { get; }

    /// <summary>
    /// True when the slot is there and its header is a save of this kind this game reads; only the header is
    /// read, so damage further in shows when the slot loads. A damaged header sets the slot aside (logged).
    /// </summary>
    public bool SaveSlotExists(string slotId) => Look(slotId) == SlotStatus.Readable;

    /// <summary>True when any slot's header reads back.</summary>
    public bool AnySaveExists() => Storage.SlotIds().Any(SaveSlotExists);

    /// <summary>What the slot's header says, setting a damaged slot aside (logged) and reporting a newer one.</summary>
    public SlotStatus Look(string slotId)
    {
        if (!Storage.Exists(slotId))
        {
            return SlotStatus.Missing;
        }

        var start = Storage.ReadStart(slotId, SlotDocument.HeaderBytes, out var damage);
        if (start is null)
        {
            return damage is null ? SlotStatus.Missing : SetAside(slotId, damage);
        }

        var status = SlotDocument.ReadHeader<TMap>(start, out var error);
        return status switch
        {
            SlotStatus.Damaged => SetAside(slotId, error),
            SlotStatus.Newer => Skip(slotId, error),
            _ => status,
        };
    }

    /// <summary>Writes the map into the slot; false (logged) when it could not be written.</summary>
    public Task<bool> SaveAsync(string slotId, TMap map) =>
        KeepNewerAside(slotId) ? Storage.WriteAsync(slotId, SlotDocument.Write(map)) : Task.FromResult(false);

    /// <summary>
    /// Writes the map as the first of the slots after the older ones move one place along (see
    /// <see cref="ISlotStorage.WriteRotatingAsync"/>); a failed write leaves every slot as it was.
    /// </summary>
    public Task<bool> SaveRotatingAsync(IReadOnlyList<string> slotIds, TMap map) =>
        slotIds.All(KeepNewerAside) ? Storage.WriteRotatingAsync(slotIds, SlotDocument.Write(map)) : Task.FromResult(false);

    /// <summary>The map of the slot, or null: a missing slot (an error unless <paramref name="missingIsError"/> is false), an unreadable one or a newer one.</summary>
    public Task<TMap?> LoadAsync(string slotId, bool missingIsError = true)
    {
        if (!Storage.Exists(slotId))
        {
            if (missingIsError)
            {
                Log.Error($"Save slot not found - {slotId}");
            }

            return Task.FromResult<TMap?>(null);
        }

        return Task.FromResult(ReadSlot(slotId));
    }

    public void DeleteSaveSlot(string slotId) => Storage.Delete(slotId);

    public void RenameSaveSlot(string fromSlotId, string toSlotId) => Storage.Move(fromSlotId, toSlotId);

    /// <summary>Sets an unreadable slot aside under a name of its own, logged once the move is done; a slot that cannot be moved is left in place.</summary>
    public SlotStatus SetAside(string slotId, string? why)
    {
        var keptAs = Storage.KeepAside(slotId, out var problem);
        Log.Error(keptAs is not null
            ? $"Save slot `{slotId}` is unreadable ({why}); kept aside as {keptAs}"
            : $"Save slot `{slotId}` is unreadable ({why}) and could not be set aside ({problem}); it is left in place");
        return SlotStatus.Damaged;
    }

    private static SlotStatus Skip(string slotId, string? why)
    {
        Log.Warning($"Save slot `{slotId}` was {why}; it is left as it is and skipped");
        return SlotStatus.Newer;
    }

    /// <summary>
    /// A save of a newer version is never written over: it moves aside first, so going back to that version loses
    /// nothing. False (logged) when it is there and cannot be moved: then nothing is written.
    /// </summary>
    private bool KeepNewerAside(string slotId)
    {
        if (!Storage.Exists(slotId) || Storage.ReadStart(slotId, SlotDocument.HeaderBytes, out _) is not { } start
            || SlotDocument.ReadHeader<TMap>(start, out _) != SlotStatus.Newer)
        {
            return true;
        }

        var keptAs = Storage.KeepAside(slotId, out var problem);
        if (keptAs is null)
        {
            Log.Error($"Save slot `{slotId}` holds a save of a newer version of the game that could not be set aside ({problem}); nothing was saved");
            return false;
        }

        Log.Warning($"Save slot `{slotId}` held a save of a newer version of the game; kept aside as {keptAs} before writing over it");
        return true;
    }

    private TMap? ReadSlot(string slotId)
    {
        var text = Storage.Read(slotId, out var damage);
        if (text is null)
        {
            if (damage is not null)
            {
                SetAside(slotId, damage);
            }

            return null;
        }

        var map = SlotDocument.Read<TMap>(text, out var status, out var error);
        if (map is null)
        {
            if (status == SlotStatus.Newer)
            {
                Skip(slotId, error);
            }
            else
            {
                SetAside(slotId, error);
            }
        }

        return map;
    }
}
