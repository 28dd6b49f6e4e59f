/*
 * Checks how MarkerSearch picks an object by its TutorialMarker below a given root, and that
 * searches with missing input return null instead of throwing. The world is made current before a
 * test builds its scene objects. Mark attaches the id and postfix that the searches compare.
 */
using Engine;
using static MarkerSearch;

namespace Dating.Tests.Interface;

public sealed class MarkerSearchTests : IDisposable
{
    private readonly TestWorld _world = new(new WorldOptions { Seed = 1 });

    public MarkerSearchTests() => _world.World.MakeCurrent();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("buy", "second")]
    [InlineData("tile_anna", "tile of anna")]
    [InlineData("tile", null)]
    [InlineData("hidden", null)]
    [InlineData("BUY", null)]
    [InlineData("", null)]
    public void A_marker_is_found_by_its_full_id_among_the_active_objects_first_in_hierarchy_order(string id, string? expected)
    {
        var root = new SceneObject("window");
        // Two objects carry the same id, and the earlier sibling must win.
        Mark(new SceneObject("second", root.Transform), "buy");
        Mark(new SceneObject("third", root.Transform), "buy");
        // The full id is the id followed by the postfix, tile_anna, so a search for tile alone
        // finds nothing. Case counts as well, as BUY shows.
        Mark(new SceneObject("tile of anna", root.Transform), "tile", "_anna");
        var hidden = new SceneObject("off", root.Transform);
        Mark(hidden, "hidden");
        hidden.SetActive(false);

        Assert.Equal(expected, Find(root, new MarkerSearchArgs { windowName = "window", marker = id })?.Name);
    }

    [Fact]
    public void Missing_arguments_root_or_window_find_nothing()
    {
        var root = new SceneObject("window");
        Mark(root, "buy");

        // The root does carry the marker, so this null comes from the missing arguments.
        Assert.Null(Find(root, null));
        Assert.Null(Find(null, new MarkerSearchArgs { marker = "buy" }));
        Assert.Null(FindInUi(null));
        Assert.Null(FindInUi(new MarkerSearchArgs { windowName = "Nowhere", marker = "buy" }));
        Assert.Null(FindInUi<Label>(new MarkerSearchArgs { windowName = "Nowhere", marker = "buy" }));
        // No character has been added to this world, so even a filled-in marker finds nothing.
        Assert.Null(FindInCharacters(new MarkerSearchArgs { marker = "anna" }));
        Assert.Null(FindInCharacters(null));
    }

    private static void Mark(SceneObject obj, string id, string postfix = "")
    {
        var marker = obj.AddComponent<TutorialMarker>();
        marker.id = id;
        marker._postfix = postfix;
    }
}
