/*
 * Checks that a world's options take over the engine's static settings while that world is
 * current, and that the earlier settings return when it is disposed. The test notes the
 * process-wide values first, reads the same static members inside the using block, and compares
 * again after it.
 */
namespace Engine.Tests.Core;

public sealed class WorldOptionsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private sealed class Wide : ITextMeasurer
    {
        /// <summary>
        /// A fixed width whatever the text, far from the 0.5 measured without it, so the result
        /// tells which measurer is in use.
        /// </summary>
        public float Measure(string? fontId, float size, ReadOnlySpan<char> text) => 1000f;
    }

    [Fact]
    public void What_the_host_gives_a_world_is_what_the_engine_reads_while_it_is_current_and_it_goes_with_the_world()
    {
        // Read before the world exists, since the values to be restored depend on the process
        // running the tests.
        var processData = DataFolder.Path;
        var processRoot = Engine.Resources.Root;
        var processStore = Preferences.Store;
        var store = new PreferenceStore(folder.File("world-prefs.json"));
        var options = new WorldOptions
        {
            SortingLayers = ["Back", "Front"],
            ApplicationId = "org.example.world",
            DataFolder = folder.File("data"),
            Preferences = store,
            ResourcesRoot = folder.File("content"),
            TextMeasurer = new Wide(),
        };
        using (new World(options))
        {
            Assert.Equal(["Back", "Front"], SortingLayer.LayerNames);
            Assert.Equal(1, SortingLayer.NameToID("Front"));
            Assert.Equal("org.example.world", Engine.Platform.ApplicationId);
            Assert.Equal(folder.File("data"), DataFolder.Path);
            // The test never creates this folder itself, only names it.
            Assert.True(Directory.Exists(folder.File("data")));
            Assert.Same(store, Preferences.Store);
            Assert.Equal(folder.File("content"), Engine.Resources.Root);
            Assert.Equal(1000f, TextMetrics.Measure(null, 1f, "a"));
        }

        Assert.Equal(["Default"], SortingLayer.LayerNames);
        Assert.Equal(processData, DataFolder.Path);
        Assert.Equal(processRoot, Engine.Resources.Root);
        Assert.Same(processStore, Preferences.Store);
        Assert.Equal(0.5f, TextMetrics.Measure(null, 1f, "a"));
    }

    [Fact]
    public void A_world_without_layers_has_only_the_default_one_and_an_unknown_name_falls_to_it()
    {
        using var world = new World();
        Assert.Equal(SortingLayer.DefaultID, SortingLayer.NameToID("Chips"));
        // No layer has the number 3 here, and the lookup falls back to the default name rather
        // than failing.
        Assert.Equal("Default", SortingLayer.IDToName(3));
    }
}
