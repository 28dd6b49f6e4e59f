/*
 * Checks how ContentAnimator plays clips by name: starting, stopping, waiting, finishing a cycle,
 * queuing and ignoring the time scale. Animator builds a template with a short one-shot clip, a
 * longer looping clip and an entry without a clip, and returns a clone of it. Time moves only when
 * a test steps _world, so clip lengths are compared with numbers of frames. Completion tests also
 * read the X scale, which shows where the clip was left.
 */
using Engine;

namespace Match3.Tests.Core.Board;

public class ContentAnimatorTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// X scale rises linearly from 1 at the start to 2 at the end, so a scale of 1 after stopping
    /// proves that the clip was rewound.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop) =>
        new AnimationClip(name) { Loop = loop }.AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, length, 2f));

    private static ContentAnimator Animator(bool ignoreTimeScale = false)
    {
        var template = Match3World.Template<ContentAnimator>("Animated");
        // Set on the template before cloning, so the returned instance starts with it.
        template.ignoreTimeScale = ignoreTimeScale;
        template.clips.Add(new ContentAnimator.Clip { name = "Press", clip = Clip("press", 0.1f, false) });
        template.clips.Add(new ContentAnimator.Clip { name = "Flashing", clip = Clip("flash", 0.5f, true) });
        template.clips.Add(new ContentAnimator.Clip { name = "NoClip" });
        return EngineObject.Instantiate(template);
    }

    [Fact]
    public void Known_names_play_their_clip_and_unknown_ones_are_ignored()
    {
        var animator = Animator();
        animator.Play("Nope");
        animator.Play("NoClip");
        // Neither the unknown name nor the entry without a clip may leave a trace, so nothing is
        // current yet.
        Assert.Null(animator.current_clip);
        Assert.False(animator.IsPlaying());
        animator.Play("Press");
        Assert.Equal("Press", animator.current_clip);
        Assert.True(animator.IsPlaying("Press"));
        Assert.False(animator.IsPlaying("Flashing"));
        Assert.False(animator.IsPlaying("Nope"));
        Assert.Equal("Flashing", animator["Flashing"]!.name);
        animator.Stop("Press");
        Assert.False(animator.IsPlaying());
        Assert.Null(animator.current_clip);
    }

    [Fact]
    public void PlayAndWait_lasts_while_the_clip_plays_and_ends_at_once_for_an_unknown_name()
    {
        var animator = Animator();
        // An unknown name gives a wait that is already over, so a coroutine yielding on it is not
        // held up.
        Assert.False(animator.PlayAndWait("Nope").KeepWaiting);
        var wait = animator.PlayAndWait("Press");
        Assert.True(wait.KeepWaiting);
        _world.Step(3);
        Assert.True(wait.KeepWaiting);
        // The 0.1 second clip is still running after 3 frames and must be over after 8.
        _world.Step(5);
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void Complete_finishes_the_current_cycle_and_stops_at_the_start()
    {
        var animator = Animator();
        animator.Play("Flashing");
        _world.Step(12);
        animator.Complete("Flashing");
        Assert.True(animator.IsPlaying("Flashing"));
        // The cycle lasts 0.5 seconds, so 24 frames in it is still unfinished, and completing must
        // not cut it short. It then has to end although the clip loops.
        _world.Step(12);
        Assert.True(animator.IsPlaying("Flashing"));
        _world.Until("the clip ends", () => !animator.IsPlaying(), 60);
        Assert.Null(animator.current_clip);
        Assert.Equal(1f, animator.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Complete_on_a_clip_at_its_start_rewinds_and_stops_it_after_one_frame()
    {
        var animator = Animator();
        animator.Play("Flashing");
        // No frame has passed since Play, so there is no partial cycle to finish, yet the stop
        // still takes one step.
        animator.Complete("Flashing");
        Assert.True(animator.IsPlaying("Flashing"));
        _world.Step();
        Assert.False(animator.IsPlaying());
        Assert.Equal(1f, animator.Transform.LocalScale.X, 4);
    }

    // The hint ends its chips' pulse at every move: a completion that ended is handed out again, so a later one
    // allocates nothing, and one asked while another is under way runs beside it, both ending at the clip's start.
    [Fact]
    public void A_later_completion_allocates_nothing_and_one_asked_during_another_still_ends_at_the_start()
    {
        var animator = Animator();
        animator.Play("Flashing");
        animator.Complete("Flashing");
        _world.Step(3);
        Assert.False(animator.IsPlaying());

        animator.Play("Flashing");
        _world.Step(12);
        // Measuring starts after Play and the steps, so only the Complete call itself is counted.
        long before = ThreadAllocations.Start();
        animator.Complete("Flashing");
        Assert.Equal(0, ThreadAllocations.Since(before));
        _world.Step(6);
        Assert.True(animator.IsPlaying("Flashing"));
        // Just 6 frames after the previous request the clip is still playing, so this completion
        // overlaps the one under way.
        animator.Complete("Flashing");
        _world.Until("the clip ends", () => !animator.IsPlaying(), 60);
        Assert.Null(animator.current_clip);
        Assert.Equal(1f, animator.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void CompleteAndPlay_waits_until_no_clip_plays()
    {
        var animator = Animator();
        animator.Play("Press");
        animator.CompleteAndPlay("Flashing");
        Assert.True(animator.IsPlaying("Press"));
        // Ten frames outlast the 0.1 second Press clip, which lets the queued Flashing clip start.
        _world.Step(10);
        Assert.True(animator.IsPlaying("Flashing"));
        Assert.Equal("Flashing", animator.current_clip);
    }

    [Fact]
    public void A_clip_that_ignores_the_time_scale_keeps_playing_while_the_game_is_paused()
    {
        var paused = Animator(ignoreTimeScale: true);
        var frozen = Animator();
        paused.Play("Press");
        frozen.Play("Press");
        _world.World.Time.TimeScale = 0f;
        // At scale 0 these frames add no scaled time: the clip on unscaled time runs out, while
        // the other makes no progress and still counts as playing.
        _world.Step(10);
        _world.World.Time.TimeScale = 1f;
        Assert.False(paused.IsPlaying());
        Assert.True(frozen.IsPlaying("Press"));
    }
}
