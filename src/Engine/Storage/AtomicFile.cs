namespace Engine;

/// <summary>
/// Replaces a file so that a reader only ever sees the old whole file or the new whole file: the bytes go to
/// "NAME.tmp", are flushed to the disk (unless the current world's options say its files are thrown away), and the
/// temporary file is then renamed over the old one.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// <summary>Writes atomically; false (logged) when the write failed, in which case the old file is untouched.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        string tmp = TemporaryPathOf(path);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: World.CurrentOrNull?.FlushWrites ?? true);
            }

            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write \"{path}\": {e.Message}");
            TryDelete(tmp);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove \"{path}\": {e.Message}");
        }
    }
}
