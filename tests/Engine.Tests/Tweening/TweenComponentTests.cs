/*
 * Steps a World in equal frames and reads an object's local X, together with a count of
 * completions, to tell what its TweenComponent is doing. Mover sets up a relative, linear move of
 * 10 units in 0.5 seconds; at 0.125 seconds a frame that is four frames of 2.5 units each, and the
 * expected positions follow from this.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

/// <summary>The authored tween: made on first switch-on or by code, kept after completing, rewound, restarted, killed.</summary>
public sealed class TweenComponentTests : IDisposable
{
    /// <summary>
    /// A power of two, so four frames add up to exactly 0.5 and no rounding delays the end to a
    /// fifth frame.
    /// </summary>
    private const float Dt = 0.125f;

    private readonly World world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => world.Dispose();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(Dt);
        }
    }

    private static TweenComponent Mover(SceneObject obj, bool autoPlay)
    {
        var tween = obj.AddComponent<TweenComponent>();
        tween.kind = TweenKind.LocalMove;
        tween.to = new Vector3(10f, 0f, 0f);
        tween.relative = true;
        tween.duration = 0.5f;
        tween.ease = Ease.Linear;
        tween.autoPlay = autoPlay;
        tween.hasOnComplete = true;
        return tween;
    }

    [Fact]
    public void An_autoplaying_tween_plays_once_on_switch_on_completes_with_its_event_and_can_be_played_again()
    {
        var obj = new SceneObject("mover");
        // Switched off while Mover adds and fills in the component, so the first switch-on finds
        // the settings complete.
        obj.SetActive(false);
        var tween = Mover(obj, autoPlay: true);
        var completes = 0;
        tween.onComplete.Add(() => completes++);
        obj.SetActive(true);

        Frames(4);
        Assert.Equal((10f, 1), (obj.Transform.LocalPosition.X, completes));
        Assert.NotNull(tween.Tween);

        tween.Rewind();
        // Rewinding also stops the tween: two frames pass and X stays at 0 until Play is called.
        Frames(2);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        tween.Play();
        Frames(4);
        Assert.Equal((10f, 2), (obj.Transform.LocalPosition.X, completes));

        // A second switch-on must not play it again, so the count stays at 2.
        obj.SetActive(false);
        obj.SetActive(true);
        Frames(4);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void A_made_tween_waits_for_play_restarts_from_the_start_and_a_kill_does_not_complete()
    {
        var obj = new SceneObject("mover");
        var tween = Mover(obj, autoPlay: false);
        var completes = 0;
        tween.onComplete.Add(() => completes++);
        Frames(2);
        Assert.Null(tween.Tween);

        tween.CreateTween(andPlay: false);
        Frames(2);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        tween.Play();
        Frames(2);
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 3);
        // X is at 5 here. Restart goes back to 0 and keeps playing, so one frame later it is 2.5
        // and not 7.5.
        tween.Restart();
        Frames(1);
        Assert.Equal(2.5f, obj.Transform.LocalPosition.X, 3);

        tween.Kill();
        Frames(4);
        // A kill leaves the object where it was, at 2.5, raises no completion and drops the tween.
        Assert.Equal((2.5f, 0, null), (obj.Transform.LocalPosition.X, completes, tween.Tween));
    }

    [Fact]
    public void A_fade_without_a_tinted_graphic_warns_and_makes_nothing()
    {
        using var logs = new LogCapture();
        // The object has nothing to tint, so CreateTween must give one warning and leave Tween
        // null instead of throwing.
        var tween = new SceneObject("bare").AddComponent<TweenComponent>();
        tween.kind = TweenKind.Fade;
        tween.autoPlay = false;

        tween.CreateTween();

        Assert.Null(tween.Tween);
        Assert.Single(logs.Warnings);
    }
}
