using Engine;
using Novel.Services;

namespace Novel.Resources;

/// <summary>
/// Reads resources from the resource root by relative path. An unsafe path is logged and reads as missing;
/// a missing resource is null (the caller decides whether that is worth a message).
/// </summary>
[InitializeAtRuntime]
public class ResourceProviderManager : IEngineService
{
    public ResourceProviderManager(ResourceProviderConfiguration configuration)
    {
        Configuration = configuration;
        RootPath = Path.IsPathRooted(configuration.RootFolder)
            ? configuration.RootFolder
            : Path.Combine(AppContext.BaseDirectory, configuration.RootFolder);
    }

    public ResourceProviderConfiguration Configuration { get; }

    /// <summary>The resource root on disk.</summary>
    public string RootPath { get; }

    public bool Exists(string path) => Resolve(path) is { } full && File.Exists(full);

    /// <summary>The full file path of an existing resource, or null.</summary>
    public string? GetFilePath(string path) => Resolve(path) is { } full && File.Exists(full) ? full : null;

    /// <summary>The text of the resource, or null when it is missing or unreadable (logged).</summary>
    public string? LoadText(string path)
    {
        var full = GetFilePath(path);
        if (full is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to read resource `{path}`: {e.Message}");
            return null;
        }
    }

    /// <summary>The paths (relative to the folder, without the extension, '/'-separated) of every resource of the folder with that extension, in ordinal order.</summary>
    public IReadOnlyList<string> ListResources(string folder, string extension)
    {
        var full = Resolve(folder);
        if (full is null || !Directory.Exists(full))
        {
            return [];
        }

        var list = new List<string>();
        foreach (var file in Directory.EnumerateFiles(full, "*" + extension, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(full, file).Replace(Path.DirectorySeparatorChar, '/');
            list.Add(relative[..^extension.Length]);
        }

        list.Sort(StringComparer.Ordinal);
        return list;
    }

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
    }

    private string? Resolve(string path)
    {
        if (!ResourcePath.IsSafe(path))
        {
            Log.Error($"Invalid resource path - {path}");
            return null;
        }

        return Path.Combine(RootPath, path.Replace('/', Path.DirectorySeparatorChar));
    }
}
