using DB;

namespace Dating.Tests.Support;

/// <summary>The content shipped with the game (copied beside the tests) and small tables written inline.</summary>
public static class ContentFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string? Read(string path)
    {
        string full = Path.Combine(Root, path);
        return File.Exists(full) ? File.ReadAllText(full) : null;
    }

    /// <summary>A copy of the shipped configuration files in a folder "config" under <paramref name="folder"/>, for a test to edit.</summary>
    public static string CopyConfiguration(string folder)
    {
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(config);
        foreach (var file in Directory.GetFiles(Path.Combine(Root, "config")))
        {
            File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        }

        return config;
    }

    /// <summary>A table from inline JSON written with single quotes for readability.</summary>
    public static T Table<T>(string json)
        where T : class => TableJson.Read<T>(json.Replace('\'', '"'))!;
}
