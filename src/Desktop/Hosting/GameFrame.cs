using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Screen;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// The normal frame: mouse and keyboard into the world's input, then the world's draw list on screen. The audio
/// device opens once the first frame is shown, so a slow sound system does not delay it.
/// </summary>
public sealed class GameFrame : IFrameHandler
{
    private readonly World world;
    private readonly GameRenderer renderer;
    private readonly RaylibInput? input;
    private readonly AudioOutput? audio;
    private int frames;

    /// <summary><paramref name="input"/> and <paramref name="audio"/> null draw without input or sound (benchmarks).</summary>
    public GameFrame(World world, GameRenderer renderer, RaylibInput? input, AudioOutput? audio)
    {
        this.world = world;
        this.renderer = renderer;
        this.input = input;
        this.audio = audio;
    }

    public Color ClearColor => world.Graphics.DrawList.ClearColor;

    public void PrepareDraw() => renderer.BeginFrame();

    public void BeforeStep(in Letterbox box)
    {
        if (++frames == 2)
        {
            audio?.Open();
        }

        input?.Feed(world.Input, box);
    }

    public void Draw(in Letterbox box) => renderer.Draw(world.Graphics.DrawList, box);

    public double GlMilliseconds => renderer.LastGlMilliseconds;
}
