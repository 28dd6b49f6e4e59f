using Engine;

namespace Novel.Scripting;

/// <summary>
/// Scripts as "*.txt" files under a folder, named by their path relative to it without the extension
/// ("MainLoop", "girls/Anna"). A name that would leave the folder is refused.
/// </summary>
public sealed class FolderScriptSource : IScriptSource
{
    public const string Extension = ".txt";

    private readonly string _root;

    public FolderScriptSource(string folder)
    {
        _root = Path.GetFullPath(folder);
    }

    public IEnumerable<string> ScriptNames => Directory.Exists(_root)
        ? Directory.EnumerateFiles(_root, "*" + Extension, SearchOption.AllDirectories)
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
}
