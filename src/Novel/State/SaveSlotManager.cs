using Engine;

namespace Novel.State;

/// <summary>
/// The slots of one kind of state map over a storage. A slot that does not read back (cut short, random bytes,
/// another kind) is logged, moved aside as ".bak" and counts as missing from the first time it is looked at
/// (exists or load); the other slots are never touched.
/// </summary>
public sealed class SaveSlotManager<TMap>
    where TMap : StateMap, new()
{
    public SaveSlotManager(ISlotStorage storage)
    {
        Storage = storage;
    }

    public ISlotStorage Storage { get; }

    /// <summary>True when the slot is there and reads back; an unreadable slot is set aside (logged) and counts as missing.</summary>
    public bool SaveSlotExists(string slotId) => Storage.Exists(slotId) && ReadSlot(slotId) is not null;

    /// <summary>True when any slot reads back.</summary>
    public bool AnySaveExists() => Storage.SlotIds().Any(SaveSlotExists);

    /// <summary>Writes the map into the slot; false (logged) when it could not be written.</summary>
    public Task<bool> SaveAsync(string slotId, TMap map) => Storage.WriteAsync(slotId, SlotDocument.Write(map));

    /// <summary>The map of the slot, or null: a missing slot (an error unless <paramref name="missingIsError"/> is false) or an unreadable one.</summary>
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

    private TMap? ReadSlot(string slotId)
    {
        var text = Storage.Read(slotId);
        if (text is null)
        {
            return null;
        }

        var map = SlotDocument.Read<TMap>(text, out var error);
        if (map is null)
        {
            Log.Error($"Save slot `{slotId}` is unreadable ({error}); kept aside as {slotId}.bak");
            Storage.KeepAside(slotId);
        }

        return map;
    }
}
