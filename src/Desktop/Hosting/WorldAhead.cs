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
    private readonly WorkAhead<World> work;

    private WorldAhead(WorkAhead<World> work) => this.work = work;

    /// <summary>Makes a world of <paramref name="options"/> on a worker and runs <paramref name="build"/> on it there.</summary>
    public static WorldAhead Start(WorldOptions options, Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(build);
        return new WorldAhead(WorkAhead<World>.Start("World ahead", () => Build(options, build)));
    }

    /// <summary>Waits for the build, writes its messages and hands the world to the calling thread.</summary>
    public World Join()
    {
        var world = work.Join();
        world.MoveToCurrentThread();
        return world;
    }

    private static World Build(WorldOptions options, Action<World> build)
    {
        var world = new World(options);
        try
        {
            build(world);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }
}
