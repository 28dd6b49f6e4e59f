namespace Engine;

/// <summary>
/// The folder where the game keeps what it writes (preferences, saves, logs, caches). Chosen once, in this order:
/// a "--data-dir PATH" (or "--data-dir=PATH") argument, the environment variable
/// <see cref="EnvironmentVariable"/>, then $XDG_DATA_HOME/<see cref="GameFolderName"/>, else
/// ~/.local/share/<see cref="GameFolderName"/>. Tests and CI pass their own folder so a user's data is never touched.
/// </summary>
public static class DataFolder
{
    public const string GameFolderName = "hearts-and-gems";

    public const string EnvironmentVariable = "HEARTS_AND_GEMS_DATA_DIR";

    public const string Option = "--data-dir";

    private static string? path;

    /// <summary>The folder in use (created on first use).</summary>
    public static string Path
    {
        get
        {
            path ??= Resolve([], Environment.GetEnvironmentVariable);
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Picks the folder from the command line and the environment; returns the arguments without the option.</summary>
    public static string[] Configure(string[] args)
    {
        path = Resolve(args, Environment.GetEnvironmentVariable);
        return StripOption(args);
    }

    /// <summary>Uses this folder from now on (tests give each their own).</summary>
    public static void Use(string folder) => path = System.IO.Path.GetFullPath(folder);

    /// <summary>The folder the arguments and environment choose, without touching the disk.</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count && args[i + 1].Length > 0)
            {
                return System.IO.Path.GetFullPath(args[i + 1]);
            }

            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal) && args[i].Length > Option.Length + 1)
            {
                return System.IO.Path.GetFullPath(args[i][(Option.Length + 1)..]);
            }
        }

        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv))
        {
            return System.IO.Path.GetFullPath(fromEnv);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, GameFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return System.IO.Path.Combine(home, ".local", "share", GameFolderName);
    }

    private static string[] StripOption(string[] args)
    {
        var rest = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == Option)
            {
                i++;
                continue;
            }

            if (!args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                rest.Add(args[i]);
            }
        }

        return [.. rest];
    }
}
