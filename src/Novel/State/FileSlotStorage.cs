using System.Text;
using Engine;

namespace Novel.State;

/// <summary>
/// Slots as UTF-8 files "id.json" in one folder. Every write is atomic (<see cref="AtomicFile"/>: a temporary
/// file, flushed, renamed over the slot), so a crash leaves either the old or the new save, never half of one.
/// The folder is created on the first write; a missing folder simply holds no slots.
/// </summary>
public sealed class FileSlotStorage : ISlotStorage
{
    private const string Extension = ".json";
    private const string BackupExtension = ".bak";

    private static readonly UTF8Encoding Utf8 = new(false, true);

    public FileSlotStorage(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public string PathOf(string slotId) => Path.Combine(Folder, slotId + Extension);

    public bool Exists(string slotId) => SlotId.IsValid(slotId) && File.Exists(PathOf(slotId));

    public IReadOnlyList<string> SlotIds()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        var ids = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            var id = Path.GetFileNameWithoutExtension(file);
            if (SlotId.IsValid(id))
            {
                ids.Add(id);
            }
        }

        ids.Sort(StringComparer.Ordinal);
        return ids;
    }

    public string? Read(string slotId)
    {
        if (!Check(slotId))
        {
            return null;
        }

        var path = PathOf(slotId);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return File.ReadAllText(path, Utf8);
        }
        catch (DecoderFallbackException)
        {
            // Not text at all: the caller treats it like any other unreadable slot.
            return string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to read save slot `{slotId}`: {e.Message}");
            return null;
        }
    }

    public Task<bool> WriteAsync(string slotId, string text)
    {
        if (!Check(slotId))
        {
            return Task.FromResult(false);
        }

        return Task.FromResult(AtomicFile.Write(PathOf(slotId), Utf8.GetBytes(text)));
    }

    public void Delete(string slotId)
    {
        if (Check(slotId))
        {
            TryDelete(PathOf(slotId));
        }
    }

    public void KeepAside(string slotId)
    {
        if (!Check(slotId))
        {
            return;
        }

        var path = PathOf(slotId);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(Folder, slotId + BackupExtension), true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to keep save slot `{slotId}` aside: {e.Message}");
            TryDelete(path);
        }
    }

    public void Move(string fromSlotId, string toSlotId)
    {
        if (!Check(fromSlotId) || !Check(toSlotId))
        {
            return;
        }

        try
        {
            if (File.Exists(PathOf(fromSlotId)))
            {
                File.Move(PathOf(fromSlotId), PathOf(toSlotId), true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to move save slot `{fromSlotId}` to `{toSlotId}`: {e.Message}");
        }
    }

    private static bool Check(string slotId)
    {
        if (SlotId.IsValid(slotId))
        {
            return true;
        }

        Log.Error($"Invalid save slot id - {slotId}");
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to delete `{Path.GetFileName(path)}`: {e.Message}");
        }
    }
}
