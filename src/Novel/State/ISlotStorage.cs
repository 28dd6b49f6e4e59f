namespace Novel.State;

/// <summary>
/// Where save slots live: one text document per slot id. Writes are all-or-nothing; a slot that cannot be read
/// back is moved aside by <see cref="KeepAside"/> so that it reads as missing from then on.
/// </summary>
public interface ISlotStorage
{
    bool Exists(string slotId);

    /// <summary>The ids of every slot present, in ordinal order.</summary>
    IReadOnlyList<string> SlotIds();

    /// <summary>The slot's text, or null when the slot is missing or cannot be read (logged). Saves are small, so reads are synchronous.</summary>
    string? Read(string slotId);

    /// <summary>Replaces the slot's text; false (logged) when the write failed, in which case the old text is intact.</summary>
    Task<bool> WriteAsync(string slotId, string text);

    /// <summary>Removes the slot; a missing slot is no error.</summary>
    void Delete(string slotId);

    /// <summary>Moves a slot out of the way (to "id.bak", replacing an older one); it then reads as missing.</summary>
    void KeepAside(string slotId);

    /// <summary>Renames a slot, replacing the target; nothing when the source is missing.</summary>
    void Move(string fromSlotId, string toSlotId);
}
