/*
 * Checks how characters and backgrounds show, hide and change their look over time. Managers
 * create actors on request; the tests change them directly and move time on with Step(), which
 * advances the seeded world. The visibility tests make that world current before they touch an
 * actor, while an appearance change reports at once and needs no frames.
 */
using Engine;
using Novel.Actors;

namespace Novel.Tests.Actors;

public sealed class ActorTests : IDisposable
{
    private readonly TestWorld _test = new(new WorldOptions { Seed = 1 });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Fade_in_shows_at_once_and_reaches_full_opacity_after_its_duration()
    {
        _world.MakeCurrent();
        var actor = new CharacterManager().GetOrAddActor("g1");
        var changes = new List<bool>();
        actor.OnVisibilityChanged.Add(changes.Add);

        var fade = actor.ChangeVisibilityAsync(true, 0.5f);
        Assert.True(actor.Visible);
        Assert.Equal(0f, actor.Opacity);
        // 15 frames are about a quarter of a second, half of the fade, so the opacity is near 0.5.
        // The 20 after them carry it past its end.
        Step(15);
        Assert.InRange(actor.Opacity, 0.4f, 0.6f);
        Step(20);

        Assert.True(fade.IsCompletedSuccessfully);
        Assert.Equal(1f, actor.Opacity);
        Assert.Equal([true], changes);
    }

    [Fact]
    public void Fade_out_hides_at_its_end_and_a_later_change_takes_over()
    {
        _world.MakeCurrent();
        var actor = new BackgroundManager().GetOrAddActor("MainBackground");
        actor.SetVisibility(true);

        var fadeOut = actor.ChangeVisibilityAsync(false, 1f);
        // The actor counts as visible until a fade-out has finished; the change that interrupts it
        // completes the old task and restores full opacity.
        Step(10);
        Assert.True(actor.Visible);
        actor.SetVisibility(true);
        Step(2);

        Assert.True(fadeOut.IsCompletedSuccessfully);
        Assert.True(actor.Visible);
        Assert.Equal(1f, actor.Opacity);
    }

    [Fact]
    public void Appearance_and_emotion_changes_report_the_layer_composition_only_when_something_changed()
    {
        var girl = new CharacterManager().GetOrAddActor("g1");
        var reported = new List<string?>();
        girl.OnAppearanceChanged.Add(reported.Add);

        girl.SetAppearance("Dress");
        girl.SetAppearance("Dress");
        girl.SetEmotion("FineEmotion");
        girl.SetEmotion("FineEmotion");
        girl.SetEmotion("");

        // Five calls give three reports: the repeats are silent, and an empty emotion leaves only
        // the appearance.
        Assert.Equal(["Dress", "Dress,FineEmotion", "Dress"], reported);
        girl.LookDirection = CharacterLookDirection.Left;
        Assert.Equal(CharacterLookDirection.Left, girl.LookDirection);
    }

    [Fact]
    public void Hiding_every_actor_at_once_waits_for_all_and_reset_forgets_them()
    {
        _world.MakeCurrent();
        var characters = new CharacterManager();
        characters.GetOrAddActor("g1").SetVisibility(true);
        characters.GetOrAddActor("g2").SetVisibility(true);

        var all = characters.ChangeVisibilityAllAsync(false);

        // Without a duration given, the hiding is done before the call returns, so no Step() is
        // needed.
        Assert.True(all.IsCompletedSuccessfully);
        Assert.All(characters.Actors, a => Assert.False(a.Visible));
        Assert.Same(characters.GetOrAddActor("g1"), characters.GetActor("g1"));
        characters.ResetService();
        Assert.False(characters.ActorExists("g1"));
        Assert.Null(characters.GetActor("g1"));
    }

    private World _world => _test.World;

    private void Step(int frames) => _test.Step(frames);
}
