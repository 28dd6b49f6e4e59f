using System.Runtime.CompilerServices;

// The engine's ambient world and the frameworks' hubs are process-wide, so tests in one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>Points the data folder at a scratch folder before any test runs, so no test writes into the user's data.</summary>
internal static class TestAssembly
{
    [ModuleInitializer]
    internal static void UseScratchDataFolder()
    {
        // Named as the game names its data, so the tests resolve folders as it does.
        Engine.DataFolder.Name("hearts-and-gems", "HEARTS_AND_GEMS_DATA_DIR");
        Engine.DataFolder.Use(Path.Combine(Path.GetTempPath(), "hearts-and-gems-tests", $"{typeof(TestAssembly).Assembly.GetName().Name}-{Environment.ProcessId}"));
    }
}
