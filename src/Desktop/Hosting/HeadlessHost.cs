using Desktop.Cli;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Runs the engine loop with no window and no renderer: every frame advances a fixed 1/60 s, flat out, so the
/// same options give the same frames.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly GameOptions options;

    public HeadlessHost(GameOptions options) => this.options = options;

    /// <summary>Frames run before the loop stopped.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Steps <paramref name="world"/> until the frame budget is spent or a quit is requested.</summary>
    public int Run(World world, Func<bool> quitRequested)
    {
        while (!world.HasQuit && (options.Frames == null || FramesRun < options.Frames))
        {
            if (quitRequested())
            {
                break;
            }

            world.Step(FrameSeconds);
            FramesRun++;
        }

        world.Quit();
        return 0;
    }
}
