using Desktop.Hosting;
using Desktop.Screen;
using Services.Playthrough;

namespace Desktop.Playthrough;

/// <summary>The window's frame with the playthrough driver looking at each stepped frame before the next one's input.</summary>
public sealed class PlaythroughFrame(IFrameHandler inner, PlaythroughDriver driver) : IFrameHandler
{
    public Engine.Color ClearColor => inner.ClearColor;

    public void PrepareDraw() => inner.PrepareDraw();

    public void BeforeStep(in Letterbox box)
    {
        driver.AfterFrame();
        inner.BeforeStep(box);
    }

    public void Draw(in Letterbox box) => inner.Draw(box);

    public double GlMilliseconds => inner.GlMilliseconds;
}
