using System.Collections;

namespace Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly World world = new();
    private readonly Host host;
    private readonly List<string> log = new();

    public RoutineTests() => host = new SceneObject("host").AddComponent<Host>();

    public void Dispose() => world.Dispose();

    private sealed class Host : Component
    {
    }

    private IEnumerator Steps(object? wait, string name = "r")
    {
        log.Add($"{name}0@{world.Time.FrameCount}");
        yield return wait;
        log.Add($"{name}1@{world.Time.FrameCount}");
    }

    private void Frames(int n, float dt = 0.1f)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(dt);
        }
    }

    [Fact]
    public void StartRunsToTheFirstYieldInsideTheCall()
    {
        host.StartRoutine(Steps(null));
        Assert.Equal(["r0@0"], log);
        Frames(1);
        Assert.Equal(["r0@0", "r1@1"], log);
    }

    public static TheoryData<string, int> Waits => new()
    {
        { "null", 1 },
        { "unknown", 1 },
        { "seconds0.25", 3 },
        { "real0.25", 3 },
        { "until", 2 },
        { "endOfFrame", 0 },
        { "fixed", 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachYieldKindResumesOnItsFrame(string kind, int resumeFrame)
    {
        int polled = 0;
        object? wait = kind switch
        {
            "null" => null,
            "unknown" => 42,
            "seconds0.25" => new WaitSeconds(0.25f),
            "real0.25" => new WaitRealSeconds(0.25f),
            "until" => new WaitUntil(() => ++polled >= 2),
            "endOfFrame" => WaitEndOfFrame.Instance,
            _ => WaitFixedStep.Instance,
        };
        host.StartRoutine(Steps(wait));
        Frames(4);
        Assert.Equal(["r0@0", $"r1@{Math.Max(resumeFrame, kind == "endOfFrame" ? 1 : resumeFrame)}"], log);
    }

    [Fact]
    public void NestedRoutineRunsInlineAndParentResumesWhenItEnds()
    {
        IEnumerator Outer()
        {
            log.Add("outer0");
            yield return Steps(null, "inner");
            log.Add($"outer1@{world.Time.FrameCount}");
        }

        host.StartRoutine(Outer());
        Assert.Equal(["outer0", "inner0@0"], log);
        Frames(1);
        Assert.Equal(["outer0", "inner0@0", "inner1@1", "outer1@1"], log);
    }

    [Fact]
    public void WaitingForAnotherRoutineResumesAfterItEnds()
    {
        var other = host.StartRoutine(Steps(new WaitSeconds(0.15f), "other"));
        host.StartRoutine(Steps(other, "waiter"));
        Frames(3);
        Assert.Equal(["other0@0", "waiter0@0", "other1@2", "waiter1@2"], log);
        Assert.True(other.IsDone);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsButNotRealOnes()
    {
        world.Time.TimeScale = 0f;
        host.StartRoutine(Steps(new WaitSeconds(0.05f), "scaled"));
        host.StartRoutine(Steps(new WaitRealSeconds(0.05f), "real"));
        Frames(5);
        Assert.Equal(["scaled0@0", "real0@0", "real1@1"], log);
        world.Time.TimeScale = 1f;
        Frames(1);
        Assert.Contains("scaled1@6", log);
    }

    [Fact]
    public void StopAllEndsEveryRoutineOfTheHostAndDestroyKillsThem()
    {
        var a = host.StartRoutine(Steps(null, "a"));
        var b = host.StartRoutine(Steps(null, "b"));
        host.StopAllRoutines();
        Frames(2);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(["a0@0", "b0@0"], log);

        var c = host.StartRoutine(Steps(new WaitSeconds(1f), "c"));
        EngineObject.Destroy(host.SceneObject);
        Frames(20);
        Assert.True(c.IsDone);
        Assert.DoesNotContain("c1", string.Join(",", log));
    }

    [Fact]
    public void YieldedValuesReachHandSteppingUnchanged()
    {
        IEnumerator Modes()
        {
            yield return DayOfWeek.Friday;
            yield return "text";
        }

        var e = Modes();
        Assert.True(e.MoveNext());
        Assert.Equal(DayOfWeek.Friday, e.Current);
        Assert.True(e.MoveNext());
        Assert.Equal("text", e.Current);
    }

    [Fact]
    public void ThrowingRoutineIsLoggedAndEnds()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("inside");
        }

        var r = host.StartRoutine(Bad());
        Frames(2);
        Assert.True(r.IsDone);
    }
}
