using Engine;

namespace Novel.Scripting;

/// <summary>
/// Scripts as "*.txt" files under a folder, named by their path relative to it without the extension
/// ("MainLoop", "girls/Anna"). A name that would leave the folder is refused, and so is a file or folder that is
/// a link to a place outside it (the path is checked once every link on it is resolved).
/// </summary>
public sealed class FolderScriptSource : IScriptSource
{
    /// <summary>The largest script file read: many times the longest story a writer keeps in one file.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    public const string Extension = ".txt";

    private readonly string _root;

    public FolderScriptSource(string folder)
    {
        _root = Resolve(Path.GetFullPath(folder));
    }

    public IEnumerable<string> ScriptNames => Directory.Exists(_root)
        ? Directory.EnumerateFiles(_root, "*" + Extension, SearchOption.AllDirectories)
            .Where(IsInside)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(_root, f), null).Replace('\\', '/'))
        : [];

    public bool TryRead(string scriptName, out string text)
    {
        text = string.Empty;
        if (!IsSafeName(scriptName))
        {
            Log.Error($"Bad script name `{scriptName}`");
            return false;
        }

        var path = Path.GetFullPath(Path.Combine(_root, scriptName + Extension));
        if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
        {
            return false;
        }

        try
        {
            if (!IsInside(path))
            {
                Log.Error($"Script `{scriptName}` is a link to a place outside the scripts folder; it is not read");
                return false;
            }

            var length = new FileInfo(path).Length;
            if (length > MaxBytes)
            {
                Log.Error($"Script `{scriptName}` is {length} bytes; at most {MaxBytes} are read");
                return false;
            }
            text = File.ReadAllText(path);
            return true;
        }
        catch (IOException e)
        {
            Log.Error($"Failed to read script `{scriptName}`: {e.Message}");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"Failed to read script `{scriptName}`: {e.Message}");
            return false;
        }
    }

    private static bool IsSafeName(string name) =>
        !string.IsNullOrWhiteSpace(name) && !Path.IsPathRooted(name)
        && name.Split('/', '\\').All(part => part.Length > 0 && part != "." && part != "..")
        && name.IndexOfAny(Path.GetInvalidPathChars()) < 0;

    /// <summary>The path, with every link on it resolved, still lies under the (resolved) root; a link loop does not.</summary>
    private bool IsInside(string path)
    {
        try
        {
            return Resolve(path).StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The path with each link along it replaced by its final target, from the top down.</summary>
    private static string Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full) ?? string.Empty;
        var resolved = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            resolved = Path.Combine(resolved, part);
            FileSystemInfo entry = Directory.Exists(resolved) ? new DirectoryInfo(resolved) : new FileInfo(resolved);
            if (entry.LinkTarget is not null && entry.ResolveLinkTarget(returnFinalTarget: true) is { } target)
            {
                resolved = Resolve(target.FullName);
            }
        }

        return resolved;
    }
}
