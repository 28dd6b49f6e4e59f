namespace Engine;

/// <summary>
/// The folder where the game keeps what it writes (preferences, saves, logs, caches). Chosen once, in this order:
/// a "--data-dir PATH" (or "--data-dir=PATH") argument, the environment variable
/// <see cref="EnvironmentVariable"/>, then $XDG_DATA_HOME/<see cref="GameFolderName"/>, else
/// ~/.local/share/<see cref="GameFolderName"/>. Tests and CI pass their own folder so a user's data is never touched.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder under the user's data home: the host's name for its data (<see cref="Name"/>).</summary>
    public static string GameFolderName { get; private set; } = "engine-data";

    /// <summary>The environment variable that names another folder: the host's (<see cref="Name"/>).</summary>
    public static string EnvironmentVariable { get; private set; } = "ENGINE_DATA_DIR";

    public const string Option = "--data-dir";

    private static string? path;

    // The folder in use has been found usable (or replaced by the unsaved one).
    private static bool usable;

    /// <summary>False when the default folder cannot be used and this run keeps what it writes in a throw-away folder.</summary>
    public static bool Saving { get; private set; } = true;

    /// <summary>
    /// The folder in use, created on first use. A folder that cannot be used is replaced by a throw-away one for
    /// this run, logged, so nothing crashes; hosts check a folder the player chose up front with <see cref="TryUse"/>.
    /// </summary>
    public static string Path
    {
        get
        {
            if (World.CurrentOrNull?.DataFolder is { } own)
            {
                Directory.CreateDirectory(own);
                return own;
            }
            path ??= Resolve([], Environment.GetEnvironmentVariable);
            if (!usable)
            {
                if (Problem(path) is { } problem)
                {
                    PlayWithoutSaving(path, problem);
                }
                usable = true;
            }
            return path;
        }
    }

    /// <summary>
    /// Checks once, at start, the folder <paramref name="chosen"/> (from "--data-dir") or else the one
    /// <see cref="Use"/> gave or the environment picks. A folder the player named (the option or <see cref="EnvironmentVariable"/>) that cannot be
    /// used gives false and one line saying which and why; the default folder that cannot be used makes the run play
    /// without saving, logged.
    /// </summary>
    public static bool TryUse(string? chosen, Func<string, string?> environment, out string? error)
    {
        ArgumentNullException.ThrowIfNull(environment);
        error = null;
        var named = chosen ?? environment(EnvironmentVariable);
        string folder;
        try
        {
            folder = string.IsNullOrEmpty(named) ? path ?? Resolve([], environment) : System.IO.Path.GetFullPath(named);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"the data folder \"{named}\" cannot be used: {e.Message}";
            return false;
        }
        var problem = Problem(folder);
        if (problem is not null && !string.IsNullOrEmpty(named))
        {
            error = $"the data folder \"{folder}\" cannot be used: {problem}";
            return false;
        }
        path = folder;
        Saving = true;
        usable = true;
        if (problem is not null)
        {
            PlayWithoutSaving(folder, problem);
        }
        return true;
    }

    /// <summary>Why <paramref name="folder"/> cannot hold the game's files (it is a file, cannot be made or written); none when it can.</summary>
    public static string? Problem(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (File.Exists(folder))
        {
            return "it is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "it cannot be created: " + e.Message;
        }
        var probe = System.IO.Path.Combine(folder, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it cannot be written: " + e.Message;
        }
        return null;
    }

    // What is written goes to a folder of this process under the system's temporary folder, removed at exit.
    private static void PlayWithoutSaving(string folder, string problem)
    {
        var scratch = System.IO.Path.Combine(System.IO.Path.GetTempPath(),
            GameFolderName + "-unsaved-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(scratch);
        path = scratch;
        Saving = false;
        Log.Warning($"The data folder \"{folder}\" cannot be used ({problem}); this run plays without saving.");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveScratch(scratch);
    }

    private static void RemoveScratch(string scratch)
    {
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder under the temporary folder that outlives the run is harmless.
        }
    }

    /// <summary>Picks the folder from the command line and the environment; returns the arguments without the option.</summary>
    public static string[] Configure(string[] args)
    {
        path = Resolve(args, Environment.GetEnvironmentVariable);
        usable = false;
        return StripOption(args);
    }

    /// <summary>The host names its data once at start, before the folder is first used: the folder under the user's data home and the environment variable.</summary>
    public static void Name(string folderName, string environmentVariable)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folderName);
        ArgumentException.ThrowIfNullOrWhiteSpace(environmentVariable);
        GameFolderName = folderName;
        EnvironmentVariable = environmentVariable;
    }

    /// <summary>Uses this folder from now on (tests give each their own).</summary>
    public static void Use(string folder)
    {
        path = System.IO.Path.GetFullPath(folder);
        usable = false;
        Saving = true;
    }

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
