/*
 * Exercises helpers that depend on a running Match3World: timed access, a delayed coroutine wait,
 * random picks and operations on the transform tree. Tests either inject their own clock into
 * DelayedAccess or advance time by stepping the world. Stepping also resumes routines and
 * completes the destruction of scene objects, so assertions placed before and after a step can
 * differ.
 */
using System.Collections;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class TimingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own world, and
    /// Dispose ends it before the next begins.
    /// </summary>
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it only gives a scene object something on which a routine can
    /// be started.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Fact]
    public void DelayedAccess_grants_once_per_delay()
    {
        var now = 10.0;
        var access = new DelayedAccess(0.5f, fromThisMoment: false, () => now);
        // The delay is passed in seconds but exposed in milliseconds.
        Assert.Equal(500, access.timeSpan);
        Assert.True(access.GetAccess());
        Assert.False(access.GetAccess());
        now += 0.25;
        Assert.False(access.GetAccess());
        // The clock now reads 10.5, exactly one delay after the grant at 10.0, and that is enough.
        // The refused calls in between did not restart the delay. Quarters are exact in binary, so
        // rounding cannot blur this edge.
        now += 0.25;
        Assert.True(access.GetAccess());
        // Break lets the next request through at once, while ResetTimer starts a full delay from
        // the current time.
        access.Break();
        Assert.True(access.GetAccess());
        access.ResetTimer();
        Assert.False(access.GetAccess());
    }

    [Fact]
    public void DelayedAccess_from_this_moment_waits_one_delay_first()
    {
        var now = 0.0;
        var access = new DelayedAccess(1f, fromThisMoment: true, () => now);
        Assert.False(access.GetAccess());
        now = 1.0;
        Assert.True(access.GetAccess());
    }

    [Fact]
    public void DelayedAccess_runs_on_the_world_clock_by_default()
    {
        var access = new DelayedAccess(0.1f, fromThisMoment: true);
        Assert.False(access.GetAccess());
        _world.Step(7);
        Assert.True(access.GetAccess());
    }

    [Fact]
    public void WaitWithDelay_ends_only_after_the_predicate_held_for_longer_than_the_delay()
    {
        var ready = false;
        var done = false;
        IEnumerator Wait()
        {
            yield return new WaitWithDelay(0.1f, () => ready);
            done = true;
        }
        new SceneObject("host").AddComponent<Host>().StartRoutine(Wait());
        _world.Step(10);
        Assert.False(done);
        ready = true;
        _world.Step(3);
        // One step with the predicate false discards the time gathered so far. The 3 ready steps
        // before it do not count towards the 6 after it, so the wait is still running until 2 more
        // steps pass.
        ready = false;
        _world.Step();
        ready = true;
        _world.Step(6);
        Assert.False(done);
        _world.Step(2);
        Assert.True(done);
    }

    [Fact]
    public void Shared_generator_and_random_picks_use_the_engine_source()
    {
        Assert.Same(URandom.main, URandom.main);
        Assert.Null(Utils.GetRandom(Array.Empty<string>()));
        Assert.Null(Utils.GetRandom((string[]?)null));
        Assert.Equal("only", Utils.GetRandom(["only"]));
        Assert.Equal(Utils.GetRandom(["a", "b", "c"], new URandom(3), "pick"), Utils.GetRandom(["a", "b", "c"], new URandom(3), "pick"));
        // Two elements can only swap if each must move, so the result is certain even with the
        // shared generator.
        Assert.Equal([2, 1], Utils.Unsort([1, 2]));
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(Utils.GetRandom(["x", "y", "z"])!);
        }
        // With three choices and 200 draws, a missing value would point to a broken pick, not to
        // bad luck.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Transform_helpers_walk_and_reset_the_tree()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var a1 = new SceneObject("a1", a.Transform);
        var b = new SceneObject("b", root.Transform);
        Assert.Equal([a.Transform, b.Transform], Utils.AllChild(root.Transform));
        // The deep walk visits a parent before its descendants and finishes one branch before the
        // next, hence a1 before b.
        Assert.Equal([a.Transform, a1.Transform, b.Transform], Utils.AllChild(root.Transform, true));
        Assert.Equal([root.Transform, a.Transform, b.Transform], Utils.AndAllChild(root.Transform));

        a.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        a.Transform.LocalRotation = 45f;
        a.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        Utils.Reset(a.Transform);
        Assert.Equal((System.Numerics.Vector3.Zero, 0f, System.Numerics.Vector3.One), (a.Transform.LocalPosition, a.Transform.LocalRotation, a.Transform.LocalScale));

        Utils.DestroyChilds(root.Transform);
        // Destruction is deferred: the children are still attached until the world takes its next
        // step.
        Assert.Equal(2, root.Transform.ChildCount);
        _world.Step();
        Assert.Equal(0, root.Transform.ChildCount);
    }
}
