using Engine;
using Korvel.GameCore;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// A line blast's rays that have run out are kept by the effect pool, the further rays taken off the tree, and the
/// blast is handed out again as a new clone of its template would be, field for field: each ray turned, tinted,
/// playing and started again (so drawing from the random stream as a new one does), none left over from its last
/// life.
/// </summary>
public sealed class RayReuseTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(RayReuseTests));

    // Frame-loop bookkeeping, a tint's lookup of its own renderer, the spare rays a kept blast holds for later, and
    // each emitter's simulation and own random source (its objects; whether it draws from it is compared), the
    // particles compared below by what they show.
    private static readonly HashSet<string> NotState =
        ["Component.runIndex", "SetSpriteColor._component", "LineExplosionEffect._spareRays", "ParticleSystem.simulation", "ParticleSystem.own"];

    private readonly TestWorld test = new(GameWorld.Options(3));
    private readonly Match3LevelsList shipped = Match3LevelsList.Load();
    private readonly GameFlow flow;

    public RayReuseTests()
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

    [Theory]
    [InlineData(new[] { Side.Top, Side.Right, Side.Bottom, Side.Left }, new[] { Side.Left, Side.Right })]
    [InlineData(new[] { Side.Left, Side.Right }, new[] { Side.Top, Side.TopRight, Side.Right, Side.Bottom, Side.Left })]
    [InlineData(new[] { Side.Top }, new[] { Side.Top })]
    public void A_blast_handed_out_again_plays_as_a_new_clone_of_its_template_field_for_field(Side[] first, Side[] next)
    {
        var (pool, template) = StartLevel();
        var kept = pool.KeptFor(template.SceneObject);
        var old = Blast(template, ItemColor.Red, first, 3);
        test.Until("the rays run out and are kept", () => pool.KeptFor(template.SceneObject) > kept, 600);
        Assert.False(old.SceneObject.ActiveSelf);
        Assert.Equal(template.Transform.ChildCount, old.Transform.ChildCount);

        pool.Enabled = false;
        var fresh = Blast(template, ItemColor.Blue, next, 11);
        pool.Enabled = true;
        var reused = Blast(template, ItemColor.Blue, next, 11);
        Assert.Same(old, reused);
        test.Step(2);

        var diffs = ReusedTree.Differences(fresh.SceneObject, reused.SceneObject, NotState);
        Assert.True(diffs.Count == 0, string.Join("\n", diffs));
        Assert.Equal(Particles(fresh), Particles(reused));
        Assert.Equal(next.Length, reused.GetComponentsInChildren<ParticleEffect>().Count(r => r != reused && r.isStarted));
    }

    [Fact]
    public void Each_ray_of_a_kept_blast_draws_from_the_random_stream_on_its_first_frame_as_a_new_one_does()
    {
        var (pool, template) = StartLevel();
        var kept = pool.KeptFor(template.SceneObject);
        Blast(template, ItemColor.Red, [Side.Top, Side.Right, Side.Bottom, Side.Left], 3);
        test.Until("the rays run out and are kept", () => pool.KeptFor(template.SceneObject) > kept, 600);

        pool.Enabled = false;
        var freshDraw = NextDrawAfterFirstFrame(template);
        pool.Enabled = true;
        var reusedDraw = NextDrawAfterFirstFrame(template);
        Assert.Equal(freshDraw, reusedDraw);
    }

    // A blast's first frame with nothing else drawing: the draw that follows it shows how many were made.
    private int NextDrawAfterFirstFrame(LineExplosionEffect template)
    {
        Blast(template, ItemColor.Green, [Side.Top, Side.Right, Side.Bottom, Side.Left], 7);
        test.World.Random.Seed(99);
        test.Step(1);
        return test.World.Random.Range(0, int.MaxValue);
    }

    // Every emitter of the tree in order: whether it plays, and each particle it shows.
    private static List<(int System, bool Playing, ParticleState? Shown)> Particles(LineExplosionEffect blast)
    {
        var shown = new List<(int, bool, ParticleState?)>();
        var systems = blast.GetComponentsInChildren<ParticleSystem>(true);
        for (var i = 0; i < systems.Count; i++)
        {
            var particles = new ParticleState[systems[i].ParticleCount];
            systems[i].GetParticles(particles);
            shown.Add((i, systems[i].IsPlaying, null));
            shown.AddRange(particles.Select(p => (i, systems[i].IsPlaying, (ParticleState?)p)));
        }
        Assert.Contains(shown, s => s.Item3 is not null);
        return shown;
    }

    private LineExplosionEffect Blast(LineExplosionEffect template, ItemColor color, Side[] sides, int seed)
    {
        var blast = Content.Emit(template);
        blast.Transform.Position = Slot.allActive.Values.First().Transform.Position;
        blast.Repaint(color);
        blast.SetSides(sides);
        test.World.Random.Seed(seed);
        blast.Play();
        return blast;
    }

    // Level 1 waiting for a move, with the level's catalogue and its line blast.
    private (EffectPool Pool, LineExplosionEffect Template) StartLevel()
    {
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        var pool = Content.Instance.Effects;
        pool.Enabled = true;
        var template = Content.GetPrefab<LineExplosionEffect>()!;
        Assert.True(template.reusable);
        return (pool, template);
    }
}
