using Engine;
using Korvel.GameCore;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// While a level waits the effect pool clones spares of each reusable effect up to the board's cell count, and no
/// more; a spare handed out is a new clone of its template, field for field, and playing it makes nothing new.
/// </summary>
public sealed class EffectSpareTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(EffectSpareTests));

    // Frame-loop bookkeeping, a tint's lookup of its own renderer (the one a new clone finds on first use), and the
    // routine list a spare has made ahead, and the lists of further rays a spare line blast has made ahead. Each
    // emitter's simulation and random source are its own objects; compared by what it shows and whether it draws
    // from its own source.
    private static readonly HashSet<string> NotState =
        ["Component.runIndex", "SetSpriteColor._component", "Component.routines", "ParticleSystem.simulation", "ParticleSystem.own", "LineExplosionEffect._rays", "LineExplosionEffect._spareRays"];

    private readonly TestWorld test = new(GameWorld.Options(4));
    private readonly Match3LevelsList shipped = Match3LevelsList.Load();
    private readonly GameFlow flow;
    private EffectPool pool = null!;

    public EffectSpareTests()
    {
        Log.ConsoleEnabled = false;
        test.World.Screen.SetSize(720, 1280);
        flow = new GameFlow(test.World, shipped);
    }

    public void Dispose()
    {
        Content.Instance.Effects.Enabled = true;
        flow.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    [Fact]
    public void A_waiting_board_gets_spares_of_each_reusable_effect_up_to_its_cell_count_and_then_clones_none()
    {
        var templates = Waiting();
        var cells = Slot.allActive.Count;
        Assert.Equal(["BombBlast", "ChipBurst", "CollectionEffect", "LineExplosionEffect", "NodeEffect"], templates.Select(t => t.Name).Order(StringComparer.Ordinal));
        test.Until("every reusable effect has its spares", () => templates.All(t => Ready(t) >= Wanted(t, cells)), 240);
        var roots = test.World.Roots.Count;

        test.Step(60);

        Assert.All(templates, t => Assert.Equal(Wanted(t, cells), Ready(t)));
        Assert.Equal(roots, test.World.Roots.Count);
        Assert.Equal(PlayingMode.Wait, LevelScene.Mode);
    }

    [Theory]
    [InlineData("BombBlast")]
    [InlineData("ChipBurst")]
    [InlineData("CollectionEffect")]
    [InlineData("LineExplosionEffect")]
    [InlineData("NodeEffect")]
    public void A_spare_handed_out_is_a_new_clone_of_its_template_field_for_field(string name)
    {
        var template = Waiting().Single(t => t.Name == name);
        test.Until("spares are made", () => pool.SparesFor(template) > 0, 240);
        var spares = pool.SparesFor(template);
        var effect = template.GetComponent<IEffect>()!;

        // Both made from the same draws of the seeded source, as a flight draws its curve when it is made.
        pool.Enabled = false;
        test.World.Random.Seed(7);
        var fresh = Content.Emit(effect);
        pool.Enabled = true;
        test.World.Random.Seed(7);
        var spare = Content.Emit(effect);
        Assert.Equal(spares - 1, pool.SparesFor(template));

        var diffs = ReusedTree.Differences(fresh.SceneObject, spare.SceneObject, NotState);
        Assert.True(diffs.Count == 0, string.Join("\n", diffs));
        var freshSystems = fresh.GetComponentsInChildren<ParticleSystem>(true);
        var spareSystems = spare.GetComponentsInChildren<ParticleSystem>(true);
        Assert.Equal(freshSystems.Select(s => (s.IsPlaying, s.ParticleCount)), spareSystems.Select(s => (s.IsPlaying, s.ParticleCount)));
    }

    [Theory]
    [InlineData("BombBlast")]
    [InlineData("ChipBurst")]
    [InlineData("CollectionEffect")]
    [InlineData("LineExplosionEffect")]
    [InlineData("NodeEffect")]
    public void Handing_out_a_spare_allocates_nothing(string name)
    {
        var templates = Waiting();
        var template = templates.Single(t => t.Name == name);
        var effect = template.GetComponent<IEffect>()!;
        var cells = Slot.allActive.Count;
        test.Until("every reusable effect has its spares", () => templates.All(t => Ready(t) >= Wanted(t, cells)), 240);
        // The first one handed out runs the code once.
        Content.Emit(effect);
        var spares = pool.SparesFor(template);

        var before = ThreadAllocations.Start();
        var spare = Content.Emit(effect);
        var bytes = ThreadAllocations.Since(before);

        Assert.Equal(spares - 1, pool.SparesFor(template));
        Assert.True(spare.SceneObject.ActiveInHierarchy);
        Assert.True(bytes == 0, $"handing out a spare {name} allocated {bytes} B");
    }

    private int Ready(SceneObject template) => pool.KeptFor(template) + pool.SparesFor(template);

    // The board's cell count, or fewer for a template that asks for fewer spares.
    private static int Wanted(SceneObject template, int cells) => template.GetComponent<IEffect>() is { spares: > 0 } few ? Math.Min(few.spares, cells) : cells;

    // Level 1 waiting for its first move, and the catalogue's reusable effect templates.
    private List<SceneObject> Waiting()
    {
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        pool = Content.Instance.Effects;
        return Content.Instance.cItems.Select(i => i.item).OfType<SceneObject>()
            .Where(t => t.GetComponent<IEffect>() is { reusable: true }).ToList();
    }
}
