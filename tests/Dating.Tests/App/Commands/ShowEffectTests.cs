/*
 * Checks how a script and an effect wait for each other. AddTemplate registers a CountdownEffect
 * of a known length in the effects window, a script or EffectsUtils.Play asks for it by name, and
 * the tests step frames to see when the script goes on. The story variable `after`, set on the
 * line behind the command, tells whether the wait is over.
 */
using Engine;
using UI;

namespace Dating.Tests.App.Commands;

/// <summary>showEffect over the effect player of a window: what plays, what is waited for, and what ends the wait.</summary>
public sealed class ShowEffectTests : IDisposable
{
    /// <summary>
    /// Stays null until a test first uses _game, and Dispose allows for that.
    /// </summary>
    private CommandHost? _host;

    // Made inside the test, on the thread and under the context the test body runs with: the waits here resume
    // through the world's context, which must not be the one the runner itself awaits on.
    private CommandHost _game => _host ??= new CommandHost();

    public void Dispose() => _host?.Dispose();

    private UIEffectsWindow Effects => _game.Window<UIEffectsWindow>(UIEffectsWindow.WindowName);

    [Fact]
    public void Without_a_window_name_nothing_plays_even_though_the_effects_window_is_the_default()
    {
        // The template is registered, so the empty effect list below comes from the missing window
        // name and not from an unknown effect.
        AddTemplate("sparkle", frames: 5);

        _game.Run("@showEffect sparkle");

        Assert.False(Effects.IsShow);
        Assert.Empty(Effects.GetComponent<EffectPlayer>()!.Effects);
    }

    [Fact]
    public void An_unknown_effect_is_warned_about_and_the_script_goes_on_in_the_next_frame()
    {
        var frame = _game.Host.World.Time.FrameCount;

        _game.Run("@showEffect nothing uiName:Effects\n@set after = 1");

        Assert.Equal("1", _game.Var("after"));
        Assert.True(Effects.IsShow);
        Assert.Equal(EffectPlayer.TemplateMissingMessage, Assert.Single(_game.Logs.Warnings));
        // The upper limit separates moving on at once from waiting for an effect that will never
        // finish.
        Assert.InRange(_game.Host.World.Time.FrameCount - frame, 1, 3);
    }

    [Fact]
    public void The_script_waits_for_the_effect_to_finish_and_the_effect_gets_its_argument()
    {
        AddTemplate("sparkle", frames: 20);

        // Started without running to the end, because the test has to look in while the command is
        // still waiting.
        _game.Start("@showEffect sparkle uiName:Effects arg:gold\n@set after = 1");
        // After 10 of the effect's 20 frames it must still be playing, and the line after the
        // command must not have run.
        _game.Host.Step(10);
        var playing = Assert.Single(Effects.GetComponent<EffectPlayer>()!.Effects);
        Assert.Equal("gold", ((CountdownEffect)playing).Args);
        Assert.Equal("0", _game.Var("after"));

        _game.Host.StepUntil(() => _game.Var("after") == "1", "the script goes on after the effect", 30);
        Assert.Empty(Effects.GetComponent<EffectPlayer>()!.Effects);
    }

    [Fact]
    public void NoEndWait_goes_on_at_once_while_the_effect_plays()
    {
        AddTemplate("sparkle", frames: 60);

        // The budget of 5 frames is far below the effect's 60, so the run can finish only if the
        // command does not wait.
        _game.Run("@showEffect sparkle uiName:Effects noEndWait:true\n@set after = 1", budget: 5);

        Assert.Equal("1", _game.Var("after"));
        Assert.Single(Effects.GetComponent<EffectPlayer>()!.Effects);
    }

    [Fact]
    public void A_hidden_ordinary_window_plays_nothing_and_an_empty_argument_is_not_handed_on()
    {
        var calls = 0;
        // None of these three calls can play: the window is hidden, the effect name is empty, the
        // window does not exist. Each must still call back, or a waiting script would hang.
        EffectsUtils.Play("sparkle", "RateUs", () => calls++, "x");
        EffectsUtils.Play(string.Empty, "Effects", () => calls++, "x");
        EffectsUtils.Play("sparkle", "Nowhere", () => calls++, "x");
        Assert.Equal(3, calls);
        Assert.False(Effects.IsShow);

        AddTemplate("sparkle", frames: 5);
        // With null as the window name, Play falls back to the effects window and shows it, unlike
        // the command without uiName.
        EffectsUtils.Play("sparkle", null, () => calls++, string.Empty);
        Assert.True(Effects.IsShow);
        // Null and not an empty string, which shows that SetArgs was not called.
        Assert.Null(((CountdownEffect)Effects.GetComponent<EffectPlayer>()!.Effects.Single()).Args);
    }

    [Fact]
    public void A_new_game_or_load_cancelling_the_command_ends_its_wait()
    {
        // The effect cannot finish within the test, so only the Stop below can end the wait.
        AddTemplate("forever", frames: int.MaxValue);
        _game.Start("@showEffect forever uiName:Effects\n@set after = 1");
        _game.Host.Step(3);
        Assert.True(_game.Host.Player.Playing);

        _game.Host.Player.Stop();

        _game.Host.StepUntil(() => !_game.Host.Player.Playing, "the waiting command ends", 5);
        // Ending the wait must not let the stopped script run its next line.
        Assert.Equal("0", _game.Var("after"));
    }

    /// <summary>
    /// Has to be called before the effect is asked for. The template is added to the effects
    /// window's own player, so other windows do not get it.
    /// </summary>
    private void AddTemplate(string name, int frames)
    {
        var template = SceneObject.CreateTemplate(name);
        var effect = template.AddComponent<CountdownEffect>();
        effect.Frames = frames;
        // Lets the player's effect list become empty after the finish, which a test checks.
        effect.IsDestroyAfterFinished = true;
        Effects.GetComponent<EffectPlayer>()!.effectInfos.Add(new EffectPlayer.EffectInfo { name = name, effectTemplate = effect });
    }

    /// <summary>An effect that finishes after a number of frames and keeps the argument it was given.</summary>
    private sealed class CountdownEffect : BaseEffect
    {
        public int Frames;

        public string? Args { get; private set; }

        private int _left;

        public override void SetArgs(string args) => Args = args;

        protected override Task OnPlay()
        {
            // Reloaded on each play, so the countdown starts from the full number of frames.
            _left = Frames;
            // The returned task completes at once; the end of the effect is signalled by
            // SetFinished in Update.
            return Task.CompletedTask;
        }

        protected override void Update()
        {
            // The counter moves only while playing. With Frames = 5 it goes 4, 3, 2, 1, 0 and
            // finishes in the fifth update.
            if (IsPlay && --_left <= 0)
            {
                SetFinished();
            }
        }
    }
}
