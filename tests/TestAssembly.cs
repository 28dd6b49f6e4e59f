using System.Runtime.CompilerServices;

// The engine's ambient world and the frameworks' hubs are process-wide, so tests in one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>
/// Points the data folder at a scratch folder of this run before any test runs, so no test writes into the user's
/// data, and removes it when the run ends.
/// </summary>
internal static class TestAssembly
{
    [ModuleInitializer]
    internal static void UseScratchDataFolder()
    {
        // Named as the game names its data, so the tests resolve folders as it does.
        Engine.DataFolder.Name("hearts-and-gems", "HEARTS_AND_GEMS_DATA_DIR");
        // Process ids come round again on a busy machine: a folder named by the id alone could be an earlier run's,
        // whose preferences (tutorials seen, a profile) the tests would start from.
        var folder = Path.Combine(Path.GetTempPath(), "hearts-and-gems-tests",
            $"{typeof(TestAssembly).Assembly.GetName().Name}-{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}");
        Engine.DataFolder.Use(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveQuietly(folder);
    }

    private static void RemoveQuietly(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder left in the temp area is never met again: the next run names its own.
        }
    }
}
