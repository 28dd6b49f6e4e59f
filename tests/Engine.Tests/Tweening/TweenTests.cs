/*
 * Drives tweens by stepping a world by hand and checks their values, callbacks and liveness after
 * a counted number of frames. A test makes its tweens through static Tween calls, which take no
 * world, then calls Frames to let time pass; nothing else in the tests moves time on. The expected
 * numbers follow from the fixed frame length, so a changed duration, delay or frame count means
 * working them out again. The world is created with the test class and disposed after the test.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private const float Dt = 0.125f; // exact in binary, so sums of frames hit the ends exactly

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets a world of its own and
    /// its tween count starts from nothing.
    /// </summary>
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Eight frames make one second, so a 0.25 s span takes two frames and a 0.5 s span four.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(Dt);
        }
    }

    [Fact]
    public void Float_tween_reaches_its_end_value_at_its_duration()
    {
        float v = 2f;
        int completes = 0;
        var t = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);

        // Half of the second has passed: 2 + (10 - 2) * 0.5 = 6. Three more frames give 0.875 s,
        // where the tween must still be playing, and the eighth lands on the end exactly.
        Frames(4);
        Assert.Equal(6f, v, 4);
        Frames(3);
        Assert.True(t.IsPlaying);
        Assert.NotEqual(10f, v);
        Frames(1);
        Assert.Equal(10f, v);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
        // Stepping past the end shows that the completion does not fire a second time and that the
        // world has dropped the tween from its list.
        Frames(2);
        Assert.Equal(1, completes);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Delay_yoyo_loops_and_easing()
    {
        var obj = new SceneObject("button");
        var tr = obj.Transform;
        int steps = 0;
        // The delay takes two frames and each of the two loops four, so the whole run ends at
        // frame ten.
        tr.ScaleTo(2f, 0.5f).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InQuad).OnStepComplete(() => steps++);

        Frames(2);
        Assert.Equal(Vector3.One, tr.LocalScale); // the delay is over, the first loop begins
        Frames(2);
        Assert.Equal(1.25f, tr.LocalScale.X, 4); // half way, eased: 0.5 squared
        Frames(2);
        Assert.Equal(2f, tr.LocalScale.X, 4); // top of the yoyo
        // On the way back progress runs down from 1: a frame is a quarter of the loop, leaving
        // 0.75, eased to 0.5625. The ease is applied to the mirrored progress; mirroring the eased
        // value instead would give 1.9375 here, not 1.5625.
        Frames(1);
        Assert.Equal(1f + Easing.Evaluate(Ease.InQuad, 0.75f), tr.LocalScale.X, 4); // coming back
        Frames(1);
        Assert.Equal(1.25f, tr.LocalScale.X, 4);
        Frames(2);
        Assert.Equal(Vector3.One, tr.LocalScale); // back where it began
        // A step is one pass, so the way up and the way back count as two.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Endless_loops_never_complete_and_kill_completing_jumps_to_the_end()
    {
        float v = 0f;
        bool completed = false;
        bool killed = false;
        var t = Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true).OnKill(() => killed = true);
        // Twenty frames are 2.5 s, five whole loops of 0.5 s, and still no completion may have
        // fired.
        Frames(20);
        Assert.False(completed);
        Assert.True(t.IsPlaying);
        // Killing with complete set fires both callbacks and writes the end value, even though an
        // endless tween has no last loop.
        t.Kill(complete: true);
        Assert.True(completed);
        Assert.True(killed);
        Assert.Equal(1f, v, 3);

        float w = 0f;
        bool wCompleted = false;
        var u = Tween.To(() => w, x => w = x, 1f, 1f).OnComplete(() => wCompleted = true);
        Frames(1);
        // A plain kill leaves the value where the first frame put it: later frames neither move it
        // nor fire the completion.
        u.Kill();
        Frames(10);
        Assert.False(wCompleted);
        Assert.True(w < 1f);
    }

    [Fact]
    public void Paused_time_stops_scaled_tweens_but_not_unscaled_ones()
    {
        float a = 0f;
        float b = 0f;
        Tween.To(() => a, x => a = x, 1f, 1f);
        Tween.To(() => b, x => b = x, 1f, 1f).SetIgnoreTimeScale();
        // The scale is set before the first frame, so the scaled tween never gets any time, while
        // the other gets its full second from the eight frames.
        world.Time.TimeScale = 0f;
        Frames(8);
        Assert.Equal(0f, a);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Sequence_append_join_insert_and_callbacks_keep_their_times()
    {
        var log = new List<string>();
        float x = 0f;
        float y = 0f;
        float z = 0f;
        // Timeline: x runs 0 to 0.5, y is joined at x's start and runs 0 to 0.25, the interval
        // stretches the end to 0.75 and the callback sits there. The inserted z runs 0.25 to 0.5,
        // inside that span, so it does not lengthen the sequence.
        var seq = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("x")))
            .Join(Tween.To(() => y, v => y = v, 1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add("y")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("cb@0.75"))
            .Insert(0.25f, Tween.To(() => z, v => z = v, 4f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("seq"));
        Assert.Equal(0.75f, seq.Duration);

        Frames(2);
        Assert.Equal(0.5f, x, 4);
        Assert.Equal(1f, y);
        Assert.Equal(0f, z);
        Assert.Equal(["y"], log);
        Frames(2);
        Assert.Equal(1f, x);
        Assert.Equal(4f, z);
        // The callback and the sequence's own end fall on the same frame; the callback must be
        // logged first.
        Frames(2);
        Assert.Equal(["y", "x", "cb@0.75", "seq"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Wait_only_sequence_fires_its_completion_after_the_interval()
    {
        bool done = false;
        Tween.Sequence().AppendInterval(0.3f).OnComplete(() => done = true);
        // 0.3 s is no whole number of frames: two give 0.25 s, too early, and the third reaches
        // 0.375 s.
        Frames(2);
        Assert.False(done);
        Frames(1);
        Assert.True(done);
    }

    [Fact]
    public void Punch_ends_on_the_start_and_path_ends_on_the_last_point()
    {
        var a = new SceneObject("a").Transform;
        a.LocalScale = new Vector3(1f, 1f, 1f);
        var punch = a.PunchScale(new Vector3(0.3f, 0.3f, 0f), 0.5f, vibrato: 3);
        Frames(1);
        Assert.NotEqual(Vector3.One, a.LocalScale);
        Frames(3);
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.False(punch.IsActive);

        var b = new SceneObject("b").Transform;
        var path = b.PathTo([new Vector3(2, 0, 0), new Vector3(2, 2, 0)], 1f).SetEase(Ease.Linear);
        // The path starts from the object's own position, the origin, so it has two legs of 2
        // units and half the time ends exactly on the corner.
        Frames(4);
        Assert.Equal(new Vector3(2, 0, 0), b.Position); // halfway along 4 units of path
        Frames(4);
        Assert.Equal(new Vector3(2, 2, 0), b.Position);
        Assert.True(path.IsComplete);
    }

    [Fact]
    public void Destroyed_target_kills_its_tween_quietly()
    {
        var obj = new SceneObject("gone");
        bool completed = false;
        var t = obj.Transform.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        Frames(1);
        EngineObject.Destroy(obj);
        Frames(10);
        Assert.False(t.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Kill_by_target_and_zero_duration_complete_on_the_first_frame()
    {
        var obj = new SceneObject("btn").Transform;
        obj.ScaleTo(1.1f, 0.6f).SetLoops(2, LoopType.Yoyo);
        bool zeroDone = false;
        // Two tweens now share the target. The zero-length one finishes on the first frame, so the
        // later kill finds one left and returns 1.
        obj.ScaleTo(1f, 0f).OnComplete(() => zeroDone = true);
        Assert.True(Tween.IsTweening(obj));
        Frames(1);
        Assert.True(zeroDone);
        Assert.Equal(1, Tween.Kill(obj));
        Assert.False(Tween.IsTweening(obj));
    }

    [Fact]
    public async Task As_task_completes_when_the_tween_does()
    {
        world.MakeCurrent();
        float v = 0f;
        var t = Tween.To(() => v, x => v = x, 1f, 0.25f);
        var task = t.AsTask();
        // The frames must come before the await: nothing else steps the world, so awaiting first
        // would never end.
        Frames(2);
        await task;
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Throwing_setter_is_logged_and_kills_the_tween()
    {
        var entries = new List<LogEntry>();
        Log.AddListener(entries.Add);
        try
        {
            // The throw happens inside the world's step, so the test also fails if the exception
            // gets out of Frames.
            var t = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
            Frames(1);
            Assert.False(t.IsActive);
            Assert.Contains(entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            // The listener list is static and outlives the test, hence the finally. This delegate
            // is a new object but equals the added one, having the same list and method.
            Log.RemoveListener(entries.Add);
        }
    }
}
