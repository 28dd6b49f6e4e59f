/*
 * Tests effects run through EffectsUtils, which either finds a window's EffectPlayer by name and
 * plays a copy of a registered template, or plays an effect object directly. ProbeEffect counts
 * down frames, and its counters show which hooks ran. The command host and its world are created
 * on the first read of Game, so tests that build scene objects by hand touch Game first. Frames
 * pass only when a test steps the host, so a callback seen before any step came from inside the
 * call itself.
 */
using System.Numerics;
using Dating.Tests.App.Commands;
using Engine;
using UI;

namespace Dating.Tests.Interface;

/// <summary>Effects played by name on a window's player and in place: routing, resets, switch-offs, and the shipped effects.</summary>
public sealed class EffectFrameworkTests : IDisposable
{
    /// <summary>
    /// Stays null until Game is read, which is why Dispose calls it null-conditionally.
    /// </summary>
    private CommandHost? _host;

    private CommandHost Game => _host ??= new CommandHost();

    private UIEffectsWindow Effects => Game.Window<UIEffectsWindow>(UIEffectsWindow.WindowName);

    private EffectPlayer Player => Effects.GetComponent<EffectPlayer>()!;

    public void Dispose() => _host?.Dispose();

    [Theory]
    [InlineData("no id", "", "Effects")]
    [InlineData("no such window", "probe", "Nowhere")]
    [InlineData("a hidden ordinary window", "probe", "RateUs")]
    [InlineData("a shown window without a player", "probe", "RateUs+shown")]
    [InlineData("an unknown effect", "nothing", "Effects")]
    public void Whatever_cannot_play_calls_back_at_once_and_makes_no_copy(string what, string effect, string window)
    {
        // The probe is registered in all five cases, so those that ask for it by name fail on the
        // window and not for want of the effect.
        AddProbe(frames: 5);
        if (window.EndsWith("+shown", StringComparison.Ordinal))
        {
            // The suffix belongs to the test alone. It is cut off and the remaining name, RateUs,
            // is shown first, so this case gets past the hidden-window check and fails on the
            // missing player.
            window = window[..^"+shown".Length];
            WindowUtils.ShowWindow<UIBaseWindow>(window);
        }

        var calls = 0;
        EffectsUtils.Play(effect, window, () => calls++, null);

        // No frame has been stepped, so the callback must have run inside Play.
        Assert.True(calls == 1, what);
        Assert.Empty(Player.Effects);
    }

    [Fact]
    public void A_found_effect_shows_the_hidden_effects_window_plays_a_copy_and_calls_back_once_when_it_ends()
    {
        AddProbe(frames: 5);
        Assert.False(Effects.IsShow);
        var calls = 0;

        EffectsUtils.Play("probe", null, () => calls++, "arg");

        Assert.True(Effects.IsShow);
        var copy = (ProbeEffect)Assert.Single(Player.Effects);
        Assert.Equal(("arg", true, 0), (copy.Args, copy.IsPlay, calls));
        Game.Host.StepUntil(() => calls > 0, "the effect ends", 20);
        // Three more frames would bring out a second callback if ending the effect reported twice.
        Game.Host.Step(3);
        Assert.Equal(1, calls);
        Assert.Empty(Player.Effects);
    }

    [Fact]
    public void Playing_again_while_playing_resets_first_and_switching_off_resets_and_reports_without_finishing()
    {
        _ = Game;
        var effect = new SceneObject("probe").AddComponent<ProbeEffect>();
        effect.Frames = 100;
        var finishes = 0;
        effect.OnEffectFinishedEvent.Add(() => finishes++);

        effect.Play();
        effect.Play();
        // The first Play runs no reset and the second runs one, so the count is 1 here and not 2.
        Assert.Equal((1, true), (effect.Resets, effect.IsPlay));

        effect.SceneObject.SetActive(false);
        // Switching off adds the second reset and raises the finished event once, but OnFinished
        // is not run, so Finished stays 0.
        Assert.Equal((2, false, 1, 0), (effect.Resets, effect.IsPlay, finishes, effect.Finished));
        // The object is already off, so repeating the call must not raise the event again.
        effect.SceneObject.SetActive(false);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Switching_the_player_off_destroys_its_copies_without_calling_back()
    {
        AddProbe(frames: 100);
        var calls = 0;
        EffectsUtils.Play("probe", null, () => calls++, null);
        EffectsUtils.Play("probe", null, () => calls++, null);
        // Taken as a list of its own, because the player's list is empty after the switch-off and
        // the copies are still to be checked.
        var copies = Player.Effects.ToList();
        Assert.Equal(2, copies.Count);

        Player.SceneObject.SetActive(false);
        Game.Host.Step();

        Assert.Empty(Player.Effects);
        Assert.All(copies, c => Assert.False(EngineObject.Alive(c)));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void An_effect_in_place_is_switched_on_played_and_off_again_and_disabling_it_keeps_its_callback_back()
    {
        _ = Game;
        var effect = new SceneObject("in place").AddComponent<ProbeEffect>();
        effect.Frames = 3;
        effect.SceneObject.SetActive(false);
        var calls = 0;

        // A null effect must not call back. If it did, calls would already be 1, the wait below
        // would end at once and the effect would still be switched on.
        EffectsUtils.Play(null, () => calls++);
        EffectsUtils.Play(effect, () => calls++);
        Assert.True(effect.SceneObject.ActiveSelf);
        Game.Host.StepUntil(() => calls == 1, "the effect ends", 10);
        Assert.False(effect.SceneObject.ActiveSelf);

        EffectsUtils.Play(effect, () => calls++);
        Game.Host.Step();
        // Disabled after one of its three frames. Ten further steps would be more than enough to
        // finish, so calls staying at 1 shows that the callback was dropped.
        EffectsUtils.Disable(effect);
        Game.Host.Step(10);
        Assert.Equal((1, false, false), (calls, effect.IsPlay, effect.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_tween_effect_finishes_on_the_completion_of_its_last_tween_not_before()
    {
        _ = Game;
        var obj = new SceneObject("glide");
        obj.SetActive(false);
        // The tweens last 0.2, 0.5 and 1 s. At 0.6 s the first two are complete and nothing is
        // reported; at 1.1 s the third is complete too and the effect finishes.
        foreach (var seconds in new[] { 0.2f, 0.5f, 1f })
        {
            var tween = obj.AddComponent<TweenComponent>();
            tween.kind = TweenKind.LocalMove;
            tween.to = Vector3.UnitX;
            tween.relative = true;
            tween.duration = seconds;
        }

        var effect = obj.AddComponent<GlideAnimationEffect>();
        obj.SetActive(true);
        var finishes = 0;
        effect.OnEffectFinishedEvent.Add(() => finishes++);

        effect.Play();
        Game.Host.StepSeconds(0.6f);
        Assert.Equal((2, 0, true), (effect.Completed, finishes, effect.IsPlay));
        Game.Host.StepSeconds(0.5f);
        Assert.Equal((3, 1, false), (effect.Completed, finishes, effect.IsPlay));

        // A replay counts completions from zero: after 0.3 s only the 0.2 s tween is done, so
        // Completed is 1 and not 4, and the second finish waits for the 1 s tween.
        effect.Play();
        Game.Host.StepSeconds(0.3f);
        Assert.Equal((1, 1), (effect.Completed, finishes));
        Game.Host.StepSeconds(0.8f);
        Assert.Equal(2, finishes);
    }

    [Fact]
    public void Particle_systems_report_each_frame_they_are_all_dead_while_someone_listens()
    {
        _ = Game;
        var obj = new SceneObject("systems");
        obj.SetActive(false);
        var emitter = new SceneObject("sparks", obj.Transform).AddComponent<ParticleSystem>();
        // With no steady rate and one burst of six particles that live exactly 0.5 s, the expected
        // count is known at each check.
        emitter.Settings = new ParticleSettings { looping = false, playOnAwake = false, rate = 0f, duration = 0.1f, bursts = [new ParticleBurst(0f, 6)], lifetimeMin = 0.5f, lifetimeMax = 0.5f };
        var systems = obj.AddComponent<ParticleSystems>();
        obj.SetActive(true);
        var dead = 0;
        systems.onParticleSystemsDeadEvent.Add(() => dead++);

        systems.Play();
        Game.Host.Step(3);
        Assert.Equal((6, 0, true), (systems.GetParticleCount(), dead, systems.IsAlive()));
        // At speed 0 a full second passes, twice the particles' lifetime, and all six remain. Back
        // at speed 1, 0.6 s is enough for them to die.
        systems.SetPlaybackSpeed(0f);
        Game.Host.StepSeconds(1f);
        Assert.Equal(6, systems.GetParticleCount());
        systems.SetPlaybackSpeed(1f);
        Game.Host.StepSeconds(0.6f);
        Assert.False(systems.IsAlive());
        // The event may already have been raised on several frames, so only the increase over the
        // next two frames is checked.
        var before = dead;
        Game.Host.Step(2);
        Assert.Equal(before + 2, dead);
    }

    [Theory]
    [InlineData(UIEffectsWindow.CoinBurst)]
    [InlineData(UIEffectsWindow.HeartPop)]
    public void The_shipped_effects_play_on_the_effects_window_and_end_by_themselves(string name)
    {
        var calls = 0;
        _ = Game;

        EffectsUtils.Play(name, null, () => calls++, null);
        var copy = Assert.Single(Player.Effects);
        Game.Host.Step(10);
        Assert.Equal((0, true), (calls, copy.IsPlay));
        if (copy is ParticleSystemEffect particles)
        {
            // Particles are summed over the emitters, so an effect may spread them among several.
            Assert.True(particles.Emitters.Sum(e => e.ParticleCount) >= 20);
            Assert.All(particles.Emitters, e => Assert.NotNull(e.Settings.sprite));
        }

        Game.Host.StepUntil(() => calls > 0, name + " ends", 150);
        // Gives the player one more frame to drop the finished copy before its list is checked.
        Game.Host.Step();
        Assert.Equal(1, calls);
        Assert.Empty(Player.Effects);
        Assert.Empty(Game.Logs.Errors);
    }

    [Fact]
    public void A_particle_effect_with_an_emitter_on_its_own_object_is_reported()
    {
        _ = Game;
        var obj = new SceneObject("wrong");
        // The object is off while the components are added, so the pair is complete when switching
        // it on starts them.
        obj.SetActive(false);
        obj.AddComponent<InterfaceParticles>();
        obj.AddComponent<ParticleSystemEffect>();

        obj.SetActive(true);

        Assert.Equal(ParticleSystemEffect.OwnEmitterError, Assert.Single(Game.Logs.Errors));
    }

    /// <summary>
    /// Registers a probe template with the effects window's player. IsDestroyAfterFinished lets a
    /// finished copy go away by itself, which the check for an empty list after the end relies on.
    /// </summary>
    private void AddProbe(int frames)
    {
        var template = SceneObject.CreateTemplate("probe");
        var effect = template.AddComponent<ProbeEffect>();
        effect.Frames = frames;
        effect.IsDestroyAfterFinished = true;
        Player.effectInfos.Add(new EffectPlayer.EffectInfo { name = "probe", effectTemplate = effect });
    }

    /// <summary>Finishes after a number of frames; counts its resets and finishes and keeps its argument.</summary>
    private sealed class ProbeEffect : BaseEffect
    {
        public int Frames;

        /// <summary>
        /// Updates left in the current play; OnPlay refills it from Frames, so a replay runs its
        /// full length.
        /// </summary>
        private int _left;

        public string? Args { get; private set; }

        public int Resets { get; private set; }

        public int Finished { get; private set; }

        public override void SetArgs(string args) => Args = args;

        protected override void OnResetEffect() => Resets++;

        protected override void OnFinished() => Finished++;

        /// <summary>
        /// The returned task is complete at once and does not end the effect; the probe goes on
        /// playing until Update calls SetFinished.
        /// </summary>
        protected override Task OnPlay()
        {
            _left = Frames;
            return Task.CompletedTask;
        }

        protected override void Update()
        {
            // The count stands still while the effect is not playing. With Frames at 3 the third
            // update reaches 0 and finishes; with Frames at 0 the first update reaches -1 and
            // finishes as well.
            if (IsPlay && --_left <= 0)
            {
                SetFinished();
            }
        }
    }
}
