/*
 * Checks that the settings document registered under GemfallResources.ResourceName is read field
 * by field: a good value is taken, while a bad one is reported among the world's errors and leaves
 * the default in place. The tests put in their own text with Resources.Register and then call
 * Load, which reads it afresh, whereas repeated reads of Instance give one shared object.
 * Registrations are static state, so a text has to be taken out again after the test that put it
 * in.
 */
using Engine;

namespace Match3.Tests.Core.Session;

public sealed class GemfallResourcesTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose()
    {
        // Without this, the text of one case would stay registered for whichever test runs next.
        Resources.Unregister(GemfallResources.ResourceName);
        _world.Dispose();
    }

    [Fact]
    public void The_shipped_resources_name_the_shipped_levels_and_the_controller_plays_from_them()
    {
        var resources = GemfallResources.Instance;
        Assert.Same(resources, GemfallResources.Instance);
        Assert.Equal(TutorialSettings.TutorialType.Once, resources.tutorialSettings.TutorialBombExplosion);
        Assert.Empty(resources.bombGeneratorSettings.ExceptLevels);
        // Initialize fills the static LevelsLoader, so it has to run before the two lookups below.
        new Match3Controller().Initialize();
        Assert.True(Match3Controller.LevelsLoader!.IsLevelExists(8));
        Assert.NotNull(Match3Controller.LevelsLoader.GetCurrentLevelDesign(1));
        Assert.Equal(Match3LevelsList.Load().Names, resources.levelsList.Names);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// A null error marks the readable text. An enum can be given by name or by number: "Always"
    /// and 0 (None) are taken, but "Sometimes" and 7 are refused. One bad element is enough to
    /// report a list: [2, "x"] is reported under the path of exceptLevels.
    /// </summary>
    [Theory]
    [InlineData("{ \"tutorialSettings\": { \"TutorialBombExplosion\": \"Always\", \"TutorialOnLevels\": 0 } }", null)]
    [InlineData("{ \"tutorialSettings\": { \"TutorialBombExplosion\": \"Sometimes\" } }", "field \"tutorialSettings.TutorialBombExplosion\"")]
    [InlineData("{ \"tutorialSettings\": { \"TutorialBombExplosion\": 7 } }", "field \"tutorialSettings.TutorialBombExplosion\"")]
    [InlineData("{ \"bombGeneratorSettings\": { \"exceptLevels\": [2, \"x\"] } }", "field \"bombGeneratorSettings.exceptLevels\"")]
    [InlineData("{ \"bombGeneratorSettings\": { \"bombsCombo\": [0, \"x\"] } }", "field \"bombGeneratorSettings.bombsCombo\"")]
    [InlineData("{ \"bombGeneratorSettings\": { \"bombsCost\": [{ \"name\": \"GrayBomb\" }] } }", "field \"bombGeneratorSettings.bombsCost\"")]
    [InlineData("{ \"levelsList\": 5 }", "field \"levelsList\"")]
    [InlineData("{ \"tutorialSettings\": [] }", "field \"tutorialSettings\"")]
    [InlineData("{ not json", "GemfallResources.json is unreadable")]
    [InlineData("[]", "the top level is not an object")]
    public void A_bad_field_is_named_and_keeps_its_default(string text, string? error)
    {
        Resources.Register(GemfallResources.ResourceName, text);
        var resources = GemfallResources.Load();
        if (error is null)
        {
            Assert.Equal(TutorialSettings.TutorialType.Always, resources.tutorialSettings.TutorialBombExplosion);
            Assert.Equal(TutorialSettings.TutorialType.None, resources.tutorialSettings.TutorialOnLevels);
            Assert.Empty(_world.Errors);
            return;
        }
        Assert.Contains(_world.Errors, e => e.Contains(error, StringComparison.Ordinal));
        // These defaults are checked for each bad text, wherever its fault lies, so "levelsList":
        // 5 must leave the default path and a broken tutorial field must leave Once.
        Assert.Equal(TutorialSettings.TutorialType.Once, resources.tutorialSettings.TutorialBombExplosion);
        Assert.Equal(Match3LevelsList.DefaultList, resources.levelsListPath);
    }

    [Fact]
    public void The_meter_s_tables_are_read_and_a_cost_listed_twice_keeps_its_first()
    {
        Resources.Register(GemfallResources.ResourceName,
            "{ \"bombGeneratorSettings\": { \"bombsCombo\": [0, 0, 50], \"bombsCost\": [{ \"name\": \"GrayBomb\", \"cost\": 2.5 }, { \"name\": \"GrayBomb\", \"cost\": 9 }] } }");
        var settings = GemfallResources.Load().bombGeneratorSettings;
        Assert.Equal([0f, 0f, 50f], settings.BombsCombo);
        // The costs 2.5 and then 9 for GrayBomb leave 2.5, and the repeat is not reported as an
        // error.
        Assert.Equal(new Dictionary<string, float> { ["GrayBomb"] = 2.5f }, settings.BombsCost);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_missing_list_gives_way_to_the_shipped_one()
    {
        Resources.Register(GemfallResources.ResourceName, "{ \"levelsList\": \"levels/nowhere.txt\", \"bombGeneratorSettings\": { \"exceptLevels\": [3] } }");
        var resources = GemfallResources.Load();
        Assert.Equal([3], resources.bombGeneratorSettings.ExceptLevels);
        // The path is a proper string, so it is the lookup of the list that fails. The list is
        // used before the errors are checked, so the report is present whether loading or first
        // use raises it.
        Assert.NotEmpty(resources.levelsList.Levels);
        Assert.Contains(_world.Errors, e => e.Contains("levels/nowhere.txt", StringComparison.Ordinal));
    }
}
