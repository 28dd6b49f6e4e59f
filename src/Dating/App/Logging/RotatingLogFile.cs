using System.Text;

namespace Common;

/// <summary>
/// A text file that is only ever appended to and keeps at most one backup: once a write takes it past
/// <see cref="MaxFileLength"/>, the next append first moves it to "<c>path</c>.bak" (an older backup is deleted)
/// and starts a new file. The file is opened and closed for every append, so no handle stays open.
/// </summary>
public sealed class RotatingLogFile
{
    /// <summary>5 MiB: the size past which the file moves to its backup at the next append.</summary>
    public const long MaxFileLength = 5_242_880;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private bool _needFileMove;

    public RotatingLogFile(string path)
    {
        FilePath = path;
    }

    public string FilePath { get; }

    public string BackupFilePath => FilePath + ".bak";

    /// <summary>
    /// Deletes the backup and renames the file to the backup name. Failures go to the console only: they must not
    /// re-enter a log that writes into this file.
    /// </summary>
    public void MoveFiles()
    {
        if (string.IsNullOrEmpty(FilePath))
        {
            return;
        }

        try
        {
            if (File.Exists(BackupFilePath))
            {
                File.Delete(BackupFilePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"Failed to delete {BackupFilePath}: {e.Message}");
        }

        try
        {
            if (File.Exists(FilePath))
            {
                File.Move(FilePath, BackupFilePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"Failed to move {FilePath} to {BackupFilePath}: {e.Message}");
        }
    }

    /// <summary>Appends the text (UTF-8, no byte-order mark); throws the file system's error when it cannot be written.</summary>
    public void Append(string text)
    {
        if (_needFileMove)
        {
            _needFileMove = false;
            MoveFiles();
        }

        using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
        {
            var bytes = Utf8NoBom.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush();
            _needFileMove = stream.Length > MaxFileLength;
        }
    }
}
