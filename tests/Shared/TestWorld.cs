using System.Globalization;
using Engine;

namespace TestSupport;

/// <summary>
/// A headless world for one test, stepped on the fake clock at 60 frames a second. <see cref="Until"/> waits for a
/// named step within a frame budget and fails naming the step and the frame it gave up at.
/// </summary>
public class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(WorldOptions? options = null)
    {
        World = new World(options ?? new WorldOptions { Seed = 1 });
    }

    public World World { get; }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs before every frame (a test's pointer script feeds the input here).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Runs frames of <see cref="Frame"/> seconds.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            World.Step(Frame);
            Frames++;
        }
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, at most <paramref name="frameBudget"/> frames; otherwise
    /// fails with "<paramref name="what"/>" and the frame. <paramref name="detail"/> adds what the test knows.
    /// </summary>
    public void Until(string what, Func<bool> condition, int frameBudget, Func<string>? detail = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < frameBudget && !condition(); i++)
        {
            Step();
        }
        if (!condition())
        {
            var message = string.Create(CultureInfo.InvariantCulture,
                $"Waited for \"{what}\" {frameBudget} frames, until frame {Frames}, and it did not happen");
            Assert.Fail(detail is null ? message + "." : message + ": " + detail());
        }
    }

    public virtual void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
