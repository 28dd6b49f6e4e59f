namespace Novel.State;

/// <summary>
/// Where save slots live: one text document per slot id. Writes are all-or-nothing; a slot that cannot be read
/// back is moved aside by <see cref="KeepAside"/> so that it reads as missing from then on. Nothing here deletes a
/// slot except <see cref="Delete"/>.
/// </summary>
public interface ISlotStorage
{
    bool Exists(string slotId);

    /// <summary>The ids of every slot present, in ordinal order.</summary>
    IReadOnlyList<string> SlotIds();

    /// <summary>
    /// The slot's text. Null when the slot is missing, or cannot be read for now (logged; <paramref name="damage"/>
    /// null); or when the file itself is unfit (not text, too large, not a regular file): then
    /// <paramref name="damage"/> says why and the caller sets it aside. Saves are small, so reads are synchronous.
    /// </summary>
    string? Read(string slotId, out string? damage);

    /// <summary>The first <paramref name="count"/> bytes of the slot (fewer when it is shorter), on the terms of <see cref="Read"/>.</summary>
    byte[]? ReadStart(string slotId, int count, out string? damage);

    /// <summary>Replaces the slot's text; false (logged) when the write failed, in which case the old text is intact.</summary>
    Task<bool> WriteAsync(string slotId, string text);

    /// <summary>
    /// Writes the text as the first of <paramref name="slotIds"/> after the older slots move one place along the list
    /// (the last one's text drops out). The text is written in full before anything moves, and every slot present
    /// before stays readable at every moment; false (logged) when the write failed, with every slot as it was.
    /// </summary>
    Task<bool> WriteRotatingAsync(IReadOnlyList<string> slotIds, string text);

    /// <summary>Removes the slot; a missing slot is no error.</summary>
    void Delete(string slotId);

    /// <summary>
    /// Moves a slot out of the way under a name no earlier copy holds ("id.bak", "id.2.bak", ...); it then reads
    /// as missing. The name it got, or null with the reason when it could not be moved (then it is left in place).
    /// </summary>
    string? KeepAside(string slotId, out string? problem);

    /// <summary>Renames a slot, replacing the target; nothing when the source is missing.</summary>
    void Move(string fromSlotId, string toSlotId);
}
