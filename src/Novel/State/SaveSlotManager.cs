using Engine;

namespace Novel.State;

/// <summary>
/// The slots of one kind of state map over a storage. A slot that does not read back (cut short, random bytes,
/// another kind) is logged, moved aside as ".bak" and reads as missing; the other slots are never touched.
/// </summary>
public sealed class SaveSlotManager<TMap>
    where TMap : StateMap, new()
{
    public SaveSlotManager(ISlotStorage storage)
    {
        Storage = storage;
    }

    public ISlotStorage Storage { get; }

    public bool SaveSlotExists(string slotId) => Storage.Exists(slotId);

    public bool AnySaveExists() => Storage.SlotIds().Count > 0;

    /// <summary>Writes the map into the slot; false (logged) when it could not be written.</summary>
    public Task<bool> SaveAsync(string slotId, TMap map) => Storage.WriteAsync(slotId, SlotDocument.Write(map));

    /// <summary>The map of the slot, or null: a missing slot (an error unless <paramref name="missingIsError"/> is false) or a corrupt one.</summary>
    public async Task<TMap?> LoadAsync(string slotId, bool missingIsError = true)
    {
        if (!Storage.Exists(slotId))
        {
            if (missingIsError)
            {
                Log.Error($"Save slot not found - {slotId}");
            }

            return null;
        }

        var text = await Storage.ReadAsync(slotId);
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

    public void DeleteSaveSlot(string slotId) => Storage.Delete(slotId);

    public void RenameSaveSlot(string fromSlotId, string toSlotId) => Storage.Move(fromSlotId, toSlotId);
}
