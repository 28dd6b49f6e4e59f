/*
 * Covers how a level number becomes LevelDesign.selected through LevelAssistant.SelectDesign: the
 * wanted level is tried first, then level one if it is absent, and the selection is null when that
 * fails too. The designs come from the static Match3Controller.LevelsLoader, which Initialize
 * fills from the shipped list or from one the test passes in. Loader and selection outlive a test,
 * so both are reset before and after it.
 */
using Engine;
using Match3.Tests.Core.Level;

namespace Match3.Tests.Core.Session;

public sealed class LevelAssistantTests : IDisposable
{
    private readonly LogCapture _log = new();

    public LevelAssistantTests()
    {
        new Match3Controller().Initialize();
        LevelDesign.selected = null;
    }

    public void Dispose()
    {
        _log.Dispose();
        new Match3Controller().Initialize();
        LevelDesign.selected = null;
    }

    /// <summary>
    /// A null text holds the place of a missing level, so List(null, x) has no level 1 but does
    /// have a level 2.
    /// </summary>
    private static Match3LevelsList List(params string?[] texts) => new() { Levels = texts.ToList() };

    [Fact]
    public void Creating_the_assistant_deletes_the_saved_session()
    {
        var folder = Path.Combine(Path.GetTempPath(), "m3prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = new PreferenceStore(Path.Combine(folder, "prefs.json"));
            Preferences.Use(store);
            Preferences.SetString("lastSession", "<session />");
            Preferences.SetString("other", "kept");
            using var world = new Match3World();

            var assistant = new SceneObject("LevelAssistant").AddComponent<LevelAssistant>();

            Assert.Same(assistant, LevelAssistant.main);
            Assert.False(Preferences.HasKey("lastSession"));
            // A second store over the same file shows that the deletion reached the disk and not
            // just the store in use.
            Assert.False(new PreferenceStore(Path.Combine(folder, "prefs.json")).HasKey("lastSession"));
            Assert.Equal("kept", Preferences.GetString("other"));
        }
        finally
        {
            // The world belongs to the try block and is already disposed here. The store is then
            // detached before its folder goes.
            Preferences.Use(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_controller_loads_the_shipped_list()
    {
        Assert.True(Match3Controller.LevelsLoader!.IsLevelExists(3));
        Assert.True(LevelAssistant.SelectDesign(2));
        Assert.Equal(2, LevelDesign.selected!.number);
    }

    [Fact]
    public void GetDesign_gives_a_new_design_each_call()
    {
        var a = LevelAssistant.GetDesign(1);
        Assert.Equal(1, a!.number);
        Assert.NotSame(a, LevelAssistant.GetDesign(1));
        // Numbers start at 1, and GetDesign gives null for 0 without falling back to level one.
        Assert.Null(LevelAssistant.GetDesign(0));
    }

    [Fact]
    public void A_missing_level_falls_back_to_level_one()
    {
        Assert.True(LevelAssistant.SelectDesign(42));
        Assert.Equal(1, LevelDesign.selected!.number);
        Assert.Contains("Level - 42 not found, load level id 1", _log.Lines);
    }

    [Fact]
    public void When_level_one_is_missing_too_nothing_is_selected()
    {
        // An earlier selection is put in place so that the null below proves it was cleared.
        LevelDesign.selected = new LevelDesign();
        new Match3Controller().Initialize(List(null, ShippedLevels.Text("level_002.xml")));

        Assert.False(LevelAssistant.SelectDesign(7));
        Assert.Null(LevelDesign.selected);
        Assert.Contains("Level not found: 1", _log.Lines);
        Assert.True(LevelAssistant.SelectDesign(2));
    }

    [Fact]
    public void A_level_that_cannot_be_read_selects_nothing()
    {
        // The level exists, so its number is found, but reading it fails for want of a type
        // attribute.
        new Match3Controller().Initialize(List("<level />"));
        Assert.False(LevelAssistant.SelectDesign(1));
        Assert.Null(LevelDesign.selected);
        Assert.Contains(_log.Lines, l => l.Contains("attribute \"type\"", StringComparison.Ordinal));
    }
}
