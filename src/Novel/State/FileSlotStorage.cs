using System.Globalization;
using System.Text;
using Engine;

namespace Novel.State;

/// <summary>
/// Slots as UTF-8 files "id.json" in one folder. Every write is atomic (<see cref="AtomicFile"/>: a temporary
/// file, flushed, renamed over the slot), so a crash leaves either the old or the new save, never half of one.
/// Only regular files up to <see cref="MaxSlotBytes"/> are read: a link, a pipe, a device or a huge file is
/// refused before it is opened. The folder is created on the first write; a missing folder simply holds no slots.
/// </summary>
public class FileSlotStorage : ISlotStorage
{
    /// <summary>Largest slot file read: a story save is tens of kilobytes, so this is only ever a damaged or foreign file.</summary>
    public const long MaxSlotBytes = 32L * 1024 * 1024;

    private const string Extension = ".json";
    private const string BackupExtension = ".bak";
    private const string StagingExtension = ".new";
    private const int MaxBackups = 1000;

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
            if (file.EndsWith(Extension, StringComparison.Ordinal) && SlotId.IsValid(id))
            {
                ids.Add(id);
            }
        }

        ids.Sort(StringComparer.Ordinal);
        return ids;
    }

    public string? Read(string slotId, out string? damage)
    {
        var bytes = ReadBytes(slotId, int.MaxValue, out damage);
        if (bytes is null)
        {
            return null;
        }

        try
        {
            return Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            damage = "not UTF-8 text";
            return null;
        }
    }

    public byte[]? ReadStart(string slotId, int count, out string? damage) => ReadBytes(slotId, count, out damage);

    public Task<bool> WriteAsync(string slotId, string text)
    {
        if (!Check(slotId) || IsBlocked(slotId))
        {
            return Task.FromResult(false);
        }

        return Task.FromResult(AtomicFile.Write(PathOf(slotId), Utf8.GetBytes(text)));
    }

    public Task<bool> WriteRotatingAsync(IReadOnlyList<string> slotIds, string text)
    {
        if (slotIds.Count == 0 || !slotIds.All(Check) || slotIds.Any(IsBlocked))
        {
            return Task.FromResult(false);
        }

        // The new save is whole on the disk before anything moves.
        var staging = PathOf(slotIds[0]) + StagingExtension;
        if (!AtomicFile.Write(staging, Utf8.GetBytes(text)))
        {
            return Task.FromResult(false);
        }

        try
        {
            // Copies, not renames, from the oldest end: at every moment every slot holds a whole save, so a crash
            // part way leaves at worst one save twice, never a number missing.
            for (var i = slotIds.Count - 2; i >= 0; i--)
            {
                var from = PathOf(slotIds[i]);
                if (File.Exists(from))
                {
                    var to = PathOf(slotIds[i + 1]);
                    var tmp = AtomicFile.TemporaryPathOf(to);
                    Step(tmp);
                    File.Copy(from, tmp, true);
                    Step(to);
                    File.Move(tmp, to, true);
                }
            }

            Step(PathOf(slotIds[0]));
            File.Move(staging, PathOf(slotIds[0]), true);
            return Task.FromResult(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to move the save slots along for `{slotIds[0]}`: {e.Message}; the new save was not kept");
            TryDelete(staging);
            return Task.FromResult(false);
        }
    }

    public void Delete(string slotId)
    {
        if (Check(slotId))
        {
            TryDelete(PathOf(slotId));
        }
    }

    public string? KeepAside(string slotId, out string? problem)
    {
        problem = null;
        if (!Check(slotId))
        {
            problem = "invalid slot id";
            return null;
        }

        var path = PathOf(slotId);
        try
        {
            for (var n = 1; n <= MaxBackups; n++)
            {
                var name = n == 1 ? slotId + BackupExtension : string.Create(CultureInfo.InvariantCulture, $"{slotId}.{n}{BackupExtension}");
                var target = Path.Combine(Folder, name);
                if (File.Exists(target) || Directory.Exists(target))
                {
                    continue;
                }

                File.Move(path, target, false);
                return name;
            }

            problem = string.Create(CultureInfo.InvariantCulture, $"{MaxBackups} earlier copies are kept already");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        return null;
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

    /// <summary>Called before each file is made or replaced while slots move along; a test stops the work there as a crash would.</summary>
    protected virtual void Step(string path)
    {
    }

    /// <summary>
    /// Up to <paramref name="count"/> bytes of a slot that is a regular file of a sane size; null when missing, when
    /// the read failed (logged) or when the file is unfit (<paramref name="damage"/> says why).
    /// </summary>
    private byte[]? ReadBytes(string slotId, int count, out string? damage)
    {
        damage = null;
        if (!Check(slotId))
        {
            return null;
        }

        var info = new FileInfo(PathOf(slotId));
        try
        {
            if (!info.Exists)
            {
                return null;
            }

            // A pipe or a device reports no length and would block or never end, so nothing empty is opened.
            if (info.LinkTarget is not null)
            {
                damage = "a link, not a regular file";
                return null;
            }

            if (info.Length == 0)
            {
                damage = "empty, or not a regular file";
                return null;
            }

            if (info.Length > MaxSlotBytes)
            {
                damage = string.Create(CultureInfo.InvariantCulture, $"{info.Length} bytes, over the limit of {MaxSlotBytes} bytes for a save");
                return null;
            }

            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new byte[(int)Math.Min(count, info.Length)];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to read save slot `{slotId}`: {e.Message}");
            return null;
        }
    }

    /// <summary>A folder where the slot or its temporary file goes makes every write fail: said once, in one line.</summary>
    private bool IsBlocked(string slotId)
    {
        var path = PathOf(slotId);
        foreach (var blocker in new[] { path, AtomicFile.TemporaryPathOf(path) })
        {
            if (Directory.Exists(blocker))
            {
                Log.Error($"Save slot `{slotId}` is blocked: `{Path.GetFileName(blocker)}` in {Folder} is a folder; nothing was saved");
                return true;
            }
        }

        return false;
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
