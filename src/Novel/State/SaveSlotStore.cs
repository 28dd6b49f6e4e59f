using System.Text.RegularExpressions;
using Engine;

namespace Novel.State;

/// <summary>
/// Save slots as files "{slot id}.json" in one folder. Every write goes to a temporary file that is
/// flushed and then renamed over the slot, so a slot is always either the old save or the new one. A slot
/// that does not read back is logged, moved aside to "{slot id}.json.bak" and reads as missing; the other
/// slots are never touched.
/// </summary>
public sealed partial class SaveSlotStore
{
    private const string Extension = ".json";

    public SaveSlotStore(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public bool SaveExists(string slotId) => IsValidSlotId(slotId) && File.Exists(PathOf(slotId));

    /// <summary>True when any slot file is in the folder.</summary>
    public bool AnySaveExists() =>
        Directory.Exists(Folder) && Directory.EnumerateFiles(Folder, "*" + Extension).Any(f => IsValidSlotId(Path.GetFileNameWithoutExtension(f)));

    /// <summary>Deletes the slot when it exists; a failure is logged.</summary>
    public void DeleteSave(string slotId)
    {
        if (!SaveExists(slotId))
        {
            return;
        }

        try
        {
            File.Delete(PathOf(slotId));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to delete save slot `{slotId}`: {e.Message}");
        }
    }

    /// <summary>Writes the map into the slot atomically; a failing write throws, leaving the old slot in place.</summary>
    public async Task SaveAsync(string slotId, StateMap map)
    {
        if (!IsValidSlotId(slotId))
        {
            throw new ArgumentException($"Bad save slot id `{slotId}`", nameof(slotId));
        }

        Directory.CreateDirectory(Folder);
        var path = PathOf(slotId);
        var temporary = path + ".tmp";
        var bytes = StateMapFormat.Write(map);
        try
        {
            await using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.Asynchronous))
            {
                await stream.WriteAsync(bytes);
                await stream.FlushAsync();
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Reads the slot into a new map; null (logged) when it is missing or does not read back.</summary>
    public async Task<T?> LoadAsync<T>(string slotId)
        where T : StateMap, new()
    {
        if (!IsValidSlotId(slotId))
        {
            Log.Error($"Bad save slot id `{slotId}`");
            return null;
        }

        var path = PathOf(slotId);
        if (!File.Exists(path))
        {
            Log.Error($"Save slot `{slotId}` not found");
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = await File.ReadAllBytesAsync(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to read save slot `{slotId}`: {e.Message}");
            return null;
        }

        var map = new T();
        if (StateMapFormat.TryRead(bytes, map, out var error))
        {
            return map;
        }

        Log.Error($"Save slot `{slotId}` is corrupt ({error}); kept aside as {Path.GetFileName(path)}.bak");
        try
        {
            File.Move(path, path + ".bak", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to keep aside corrupt save slot `{slotId}`: {e.Message}");
        }

        return null;
    }

    /// <summary>Slot ids are plain names (letters, digits, "_", "-"), never paths.</summary>
    public static bool IsValidSlotId(string? slotId) => !string.IsNullOrEmpty(slotId) && SlotIdPattern().IsMatch(slotId);

    private string PathOf(string slotId) => Path.Combine(Folder, slotId + Extension);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Failed to remove temporary save file: {e.Message}");
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex SlotIdPattern();
}
