/*
 * Runs tweens on a stepped clock of 60 frames a second and compares the target's value with where
 * it should be after a given number of frames. Most tests use Scale, which builds a tween from 0
 * to 10, so X reads as ten times the progress. They cover the loop types, the start delay, queues,
 * completion events and calls that set values without any frame passing.
 */
using System.Numerics;
using CustomTween;
using Engine;
using LoopType = CustomTween.LoopType;

namespace Match3.Tests.LevelUI.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The fields are set after the component is added but before the world steps, which is early
    /// enough for the delay and the start flag to count.
    /// </summary>
    private static ScaleTween Scale(LoopType loop, float time, float delay = 0f, bool onAwake = true)
    {
        var tween = new SceneObject("Tweened").AddComponent<ScaleTween>();
        tween._loop = loop;
        tween._tweenTime = time;
        tween._startDelay = delay;
        tween._startOnAwake = onAwake;
        tween.SetScale(Vector3.Zero, new Vector3(10f, 10f, 10f));
        return tween;
    }

    private static float X(SimpleTween tween) => tween.Transform.LocalScale.X;

    [Fact]
    public void A_once_tween_reaches_its_end_then_completes_once_on_the_next_frame()
    {
        var tween = Scale(LoopType.Once, 1f);
        var completed = 0;
        tween.OnComplete += () => completed++;
        _world.Step(30);
        Assert.Equal(5f, X(tween), 0.2f);
        // After 60 frames the end value is there but the completion event is not; it follows
        // within the next two frames.
        _world.Step(30);
        Assert.Equal(10f, X(tween), 0.01f);
        Assert.Equal(0, completed);
        _world.Step(2);
        Assert.Equal(1, completed);
        _world.Step(60);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_ping_pong_tween_swings_each_way_in_half_its_time()
    {
        // The time covers both directions, so each takes 60 frames. The value moves about 0.17 a
        // frame, and the tolerance widens to allow a few frames of drift at the turns.
        var tween = Scale(LoopType.PingPong, 2f);
        _world.Step(60);
        Assert.Equal(10f, X(tween), 0.3f);
        _world.Step(30);
        Assert.Equal(5f, X(tween), 0.5f);
        _world.Step(30);
        Assert.Equal(0f, X(tween), 0.5f);
        _world.Step(60);
        Assert.Equal(10f, X(tween), 0.6f);
    }

    [Fact]
    public void A_loop_tween_jumps_back_to_its_start_at_every_pass()
    {
        var tween = Scale(LoopType.Loop, 0.5f);
        var values = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            _world.Step();
            values.Add(X(tween));
        }
        // Two drops from near the end back near the start in 70 frames of a 30-frame pass.
        Assert.Equal(2, values.Zip(values.Skip(1), (a, b) => a > 8f && b < 2f).Count(drop => drop));
    }

    [Fact]
    public void A_start_delay_holds_the_target_until_it_has_passed()
    {
        var tween = Scale(LoopType.Once, 1f, delay: 0.5f);
        // Seven is neither end of the tween, so writing the start value too early would show. The
        // delay is 30 frames, and the 29 below stay just inside it.
        tween.Transform.LocalScale = new Vector3(7f, 7f, 7f);
        _world.Step(29);
        Assert.Equal(7f, X(tween));
        _world.Step(3);
        Assert.InRange(X(tween), 0f, 1f);
    }

    [Fact]
    public void A_position_tween_moves_an_interface_rectangles_anchored_position()
    {
        var rect = InterfaceElement.Create<RectTransform>("Panel", new SceneObject("Canvas").AddComponent<Canvas>().Transform,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var tween = rect.SceneObject.AddComponent<PositionTween>();
        tween._tweenTime = 0.5f;
        // The target is a rectangle, so x and y land in its anchored position and z has no place
        // there.
        tween.SetPosition(Vector3.Zero, new Vector3(100f, 50f, 0f));
        _world.Step(40);
        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_queue_plays_its_second_tween_only_after_the_first_has_ended()
    {
        // Neither tween starts by itself, so the queue alone decides when they run.
        var first = Scale(LoopType.Once, 0.5f, onAwake: false);
        var second = Scale(LoopType.Once, 0.5f, onAwake: false);
        var ended = new List<string>();
        first.OnComplete += () => ended.Add("first");
        second.OnComplete += () => ended.Add("second");
        var queue = new SceneObject("Queue").AddComponent<TweenQueue>();
        queue.TweensQueue.AddRange([first, second]);
        _world.Step(20);
        // The second tween still has the default scale of 1; had it started, it would have left
        // that value.
        Assert.Equal(1f, X(second));
        Assert.True(X(first) > 0f);
        _world.Step(70);
        Assert.Equal(["first", "second"], ended);
    }

    [Theory]
    [InlineData(LoopType.Loop)]
    [InlineData(LoopType.PingPong)]
    public void A_looping_tween_of_no_time_gives_the_frame_back_every_pass(LoopType loop)
    {
        var tween = Scale(loop, 0f);
        // A pass without length ends at once, so a loop that did not wait a frame between passes
        // would never return from this step. Reaching the assertion is the real check.
        _world.Step(5);
        Assert.True(tween.IsActiveAndEnabled);
    }

    [Fact]
    public void A_fade_without_a_sprite_does_nothing_and_reset_and_end_put_the_values_at_once()
    {
        var bare = new SceneObject("Bare").AddComponent<TransparencyTween>();
        var ended = 0;
        bare.OnComplete += () => ended++;
        _world.Step(5);
        Assert.Equal(0, ended);

        var tween = Scale(LoopType.Once, 1f, onAwake: false);
        // The tween was never started and no frame passes here, so both calls must write the scale
        // themselves.
        tween.EndState();
        Assert.Equal(10f, X(tween));
        tween.ResetValues();
        Assert.Equal(0f, X(tween));
    }
}
