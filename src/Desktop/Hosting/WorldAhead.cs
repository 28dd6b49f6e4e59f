using System.Runtime.ExceptionServices;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// The game's world and its first screen built on a worker while the window opens (the main thread waits about
/// 0.15 s in the library there), then handed to the main thread, which steps and draws it from its first frame on.
/// Only for a first screen that needs no window to be built: nothing is drawn or measured while it is built (text
/// is laid out when drawn), no imaging but the managed one is used. Its messages are kept and written when the
/// main thread takes the world, where a build on the main thread would have written them; a build that throws has
/// its world disposed and the exception thrown on the main thread.
/// </summary>
public sealed class WorldAhead
{
    private readonly Thread worker;
    private readonly List<LogEntry> held = [];
    private World? world;
    private ExceptionDispatchInfo? failure;

    private WorldAhead(WorldOptions options, Action<World> build)
    {
        worker = new Thread(() => Log.Holding(() => Build(options, build), held)) { Name = "World ahead", IsBackground = true };
        worker.Start();
    }

    /// <summary>Makes a world of <paramref name="options"/> on a worker and runs <paramref name="build"/> on it there.</summary>
    public static WorldAhead Start(WorldOptions options, Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(build);
        return new WorldAhead(options, build);
    }

    /// <summary>Waits for the build, writes its messages and hands the world to the calling thread.</summary>
    public World Join()
    {
        worker.Join();
        Log.Replay(held);
        failure?.Throw();
        world!.MoveToCurrentThread();
        return world;
    }

    // A failure is the main thread's to report, as it was when the main thread built the screen.
#pragma warning disable CA1031
    private void Build(WorldOptions options, Action<World> build)
    {
        World? made = null;
        try
        {
            made = new World(options);
            build(made);
            world = made;
        }
        catch (Exception e)
        {
            made?.Dispose();
            failure = ExceptionDispatchInfo.Capture(e);
        }
    }
#pragma warning restore CA1031
}
