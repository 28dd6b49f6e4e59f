/*
 * Checks particle emitters, both those drawn in the scene and those drawn with a canvas, by
 * stepping a small world in fixed frames and comparing counts, draw commands and particle states.
 * Settings go in first, then Play, Emit or Simulate, then frames, with numbers chosen so that the
 * expected counts can be worked out by hand. Later tests cover emitters copied from templates:
 * they keep their settings, play without allocating, and draw the same random values as an emitter
 * built directly.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

public sealed class ParticleTests : IDisposable
{
    /// <summary>
    /// An exact binary fraction, so eight frames add up to exactly 1 s and events due on a frame
    /// boundary are not moved by rounding.
    /// </summary>
    private const float Dt = 0.125f;

    private readonly World world = new(new WorldOptions { Seed = 7, SortingLayers = ["Default", "Slots", "Chips", "UI", "AboveUI"] });

    /// <summary>
    /// The drawing test depends on this screen and camera: world (0, 0) falls on pixel (500, 500)
    /// and one unit covers 100 pixels.
    /// </summary>
    public ParticleTests()
    {
        world.Screen.SetSize(1000, 1000);
        new SceneObject("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
    }

    public void Dispose() => world.Dispose();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(Dt);
        }
    }

    [Fact]
    public void Rate_emits_over_time_and_particles_die_after_their_life()
    {
        var ps = new SceneObject("sparks").AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings { rate = 8f, lifetimeMin = 0.5f, lifetimeMax = 0.5f, looping = false, duration = 1f };
        ps.Play();
        // At 8 a second and 0.125 s a frame, one particle is emitted in each frame; a life of 0.5
        // s lasts four frames.
        Frames(2);
        Assert.Equal(2, ps.ParticleCount);
        Frames(6);
        Assert.Equal(4, ps.ParticleCount); // emitted 8 in the second, the first four died
        // Emission ended at 1 s, so another 0.5 s outlasts the last particle, and with nothing
        // left alive there is nothing to draw.
        Frames(4);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.Empty(world.Graphics.DrawList.Commands);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_stop_lets_particles_fade()
    {
        var ps = new SceneObject("burst").AddComponent<ParticleSystem>();
        // The life of 2 s exceeds the 1.375 s stepped in this test, so no particle dies and the
        // count is the plain sum of the bursts: 5, then 5 + 3, then 8 + 5.
        ps.Settings = new ParticleSettings { rate = 0f, bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)], duration = 1f, lifetimeMin = 2f, lifetimeMax = 2f };
        ps.Play();
        Frames(1);
        Assert.Equal(5, ps.ParticleCount);
        Frames(4);
        Assert.Equal(8, ps.ParticleCount);
        Frames(4); // second cycle starts at 1 s
        Assert.Equal(13, ps.ParticleCount);
        ps.Stop();
        Frames(2);
        Assert.True(ps.IsAlive);
        Assert.Equal(13, ps.ParticleCount);
        // Clearing takes effect in the call itself: the emitter is no longer alive although no
        // frame has run since.
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Particles_move_fade_and_draw_on_their_layer()
    {
        var ps = new SceneObject("dots").AddComponent<ParticleSystem>();
        ps.SortingLayerName = "UI";
        ps.Settings = new ParticleSettings
        {
            rate = 0f, speedMin = 2f, speedMax = 2f, spreadAngle = 0f, lifetimeMin = 1f, lifetimeMax = 1f,
            startColor = Color.white, endColor = Color.white.WithAlpha(0f), sizeMin = 0.5f, sizeMax = 0.5f,
        };
        // With a rate of zero, this one particle is the only source of draw commands, as
        // Assert.Single needs.
        ps.Emit(1);
        Frames(4);
        var c = Assert.Single(world.Graphics.DrawList.Commands);
        Assert.Equal(DrawKind.Ellipse, c.Kind);
        Assert.Equal(SortingLayer.NameToID("UI"), c.Layer);
        // The particle is 0.5 s into a life of 1 s, so its alpha is halfway from 1 to 0.
        Assert.Equal(0.5f, c.Color.a, 3);
        // 0.5 s at 2 units/s straight up: centre (0, 1) -> pixel (500, 400); 0.5 units wide = 50 px
        Assert.Equal(new Vector2(475f, 375f), c.P0);
    }

    [Fact]
    public void Interface_particles_draw_with_their_canvas()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("fx", canvas.Transform);
        obj.AddComponent<RectTransform>();
        var fx = obj.AddComponent<InterfaceParticles>();
        // Turns off emission over time, so only the three particles asked for are counted.
        fx.Settings.rate = 0f;
        fx.Emit(3);
        Frames(1);
        // The commands drawn with the canvas are told from those of the scene camera by a Camera
        // of -1.
        Assert.Equal(3, world.Graphics.DrawList.Commands.Count(c => c.Camera == -1));
        Assert.False(fx.RaycastTarget);
    }

    [Fact]
    public void An_interface_emitter_copied_from_a_template_keeps_its_settings_and_its_speed_and_jumps_ahead()
    {
        var template = SceneObject.CreateTemplate("burst");
        template.AddComponent<RectTransform>();
        var source = template.AddComponent<InterfaceParticles>();
        var dot = new Sprite(new Texture("dot", 4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
        source.Settings = new ParticleSettings { sprite = dot, looping = false, playOnAwake = false, rate = 0f, duration = 0.1f, bursts = [new ParticleBurst(0f, 9)], lifetimeMin = 1f, lifetimeMax = 1f };

        // The copy is used through IParticleEmitter, so the checks below rely only on what that
        // interface offers.
        IParticleEmitter copy = EngineObject.Instantiate(source, new SceneObject("Canvas").AddComponent<Canvas>().Transform);
        Assert.Equal((9, 0f), (copy.Settings.bursts[0].Count, copy.Settings.rate));
        Assert.Same(dot, copy.Settings.sprite);
        // The copy has a settings object of its own, while the sprite inside it is the same
        // instance as the template's.
        Assert.NotSame(source.Settings, copy.Settings);

        copy.PlaybackSpeed = 0f;
        copy.Play();
        Frames(4);
        // At speed zero the emitter's time stands still over the frames, so even the burst due at
        // time 0 has not fired.
        Assert.Equal(0, copy.ParticleCount);

        // Simulate moves the emitter by the time given although its playback speed is still zero,
        // so the burst of 9 appears.
        copy.Simulate(0.5f, restart: true);
        Assert.Equal(9, copy.ParticleCount);
        // Continues from 0.5 s to 1.5 s, past the 0.1 s cycle and the 1 s life, and without
        // looping nothing follows.
        copy.Simulate(1f, restart: false);
        Assert.False(copy.IsAlive);
    }

    // Settings whose play the storage made with the copy must hold: a burst, bursts and rate over one cycle, and a
    // looping rate with a burst each cycle whose particles outlive several cycles. Not played on enable: a play
    // over the particles of an earlier one may pass the room of one play.
    public static TheoryData<ParticleSettings> Plays => new()
    {
        new ParticleSettings { playOnAwake = false, looping = false, rate = 0f, duration = 0.05f, bursts = [new ParticleBurst(0f, 14)], lifetimeMin = 0.3f, lifetimeMax = 0.5f },
        new ParticleSettings { playOnAwake = false, looping = false, rate = 160f, duration = 0.35f, bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.2f, 7)], lifetimeMin = 0.3f, lifetimeMax = 0.45f },
        new ParticleSettings { playOnAwake = false, looping = true, rate = 30f, duration = 0.25f, bursts = [new ParticleBurst(0f, 4)], lifetimeMin = 1f, lifetimeMax = 1.2f },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_copied_emitter_plays_its_settings_through_without_growing_its_storage(ParticleSettings settings)
    {
        var template = SceneObject.CreateTemplate("burst");
        template.AddComponent<ParticleSystem>().Settings = settings;
        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // Gives the copy its first frame before counting starts, so only Play and Simulate are
        // measured.
        Frames(1);

        long before = ThreadAllocations.Start();
        copy.Play(seed: 3);
        copy.Simulate(2.5f, restart: false);
        // Read before any assertion, since assertions may allocate on this thread too.
        long bytes = ThreadAllocations.Since(before);

        Assert.Equal(0, bytes);
        // Keeps the test from passing on an emitter that emitted nothing. The settings with one
        // cycle may be empty by 2.5 s, as the longest ends at 0.35 + 0.45 = 0.8 s; the looping one
        // has a life of at least 1 s and must still hold particles.
        Assert.True(copy.ParticleCount > 0 || !settings.looping, "the looping emitter has no particles");
    }

    // A kept burst is stopped with its particles cleared and played again from a new seed: it must emit what a new
    // copy emits from that seed, though its source was made (and drawn from) before.
    [Fact]
    public void An_emitter_played_again_from_a_seed_emits_what_a_new_copy_emits_from_it()
    {
        var template = SceneObject.CreateTemplate("burst");
        // Life, speed, size and direction all span a range, so a random sequence that starts
        // elsewhere or is drawn in another order shows up in the states.
        template.AddComponent<ParticleSystem>().Settings = new ParticleSettings
        {
            looping = false, rate = 40f, duration = 0.3f, bursts = [new ParticleBurst(0f, 6)], lifetimeMin = 0.2f, lifetimeMax = 0.6f,
            speedMin = 1f, speedMax = 3f, sizeMin = 0.1f, sizeMax = 0.3f, spreadAngle = 180f, radius = 0.2f,
        };
        var kept = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        kept.Play(seed: 11);
        // Runs past the 0.3 s cycle, so the kept emitter has used its random source for a whole
        // play before it is cleared.
        kept.Simulate(0.4f, restart: false);
        kept.Stop(clear: true);

        var fresh = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // Built directly instead of copied, this emitter gives the states the other two are held
        // to.
        var made = new SceneObject("made").AddComponent<ParticleSystem>();
        made.Settings = template.GetComponent<ParticleSystem>()!.Settings;
        foreach (var system in new[] { kept, fresh, made })
        {
            system.Play(seed: 29);
            system.Simulate(0.2f, restart: false);
        }

        var expected = Live(made);
        // Without this, three empty arrays would compare equal and prove nothing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, Live(fresh));
        Assert.Equal(expected, Live(kept));
    }

    // A copy makes its own source ahead, but until a seed is given it draws from the world's, as before.
    [Fact]
    public void A_copy_never_given_a_seed_draws_from_the_worlds_source()
    {
        var template = SceneObject.CreateTemplate("dots");
        template.AddComponent<ParticleSystem>().Settings = new ParticleSettings { rate = 0f, speedMin = 1f, speedMax = 4f, spreadAngle = 180f };
        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        var made = new SceneObject("made").AddComponent<ParticleSystem>();
        made.Settings = new ParticleSettings { rate = 0f, speedMin = 1f, speedMax = 4f, spreadAngle = 180f };

        world.Random.Seed(5);
        copy.Emit(4);
        // The next value after the emission shows how far the world's source was advanced. Both
        // emissions start from seed 5, so equal next values mean that the copy drew from that
        // source just as the other emitter did.
        var afterCopy = world.Random.Value;
        world.Random.Seed(5);
        made.Emit(4);
        var afterMade = world.Random.Value;
        // Simulated only after both next values are read, so this step cannot disturb them.
        copy.Simulate(0.1f, restart: false);
        made.Simulate(0.1f, restart: false);

        Assert.Equal(afterMade, afterCopy);
        Assert.Equal(Live(made), Live(copy));
    }

    /// <summary>
    /// Copies the current particles into an array of exactly ParticleCount entries, so Assert.Equal
    /// compares them one by one and in order, with no unused entries at the end.
    /// </summary>
    private static ParticleState[] Live(ParticleSystem system)
    {
        var states = new ParticleState[system.ParticleCount];
        system.GetParticles(states);
        return states;
    }
}
