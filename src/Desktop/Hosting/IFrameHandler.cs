using Desktop.Screen;

namespace Desktop.Hosting;

/// <summary>What the window host calls each frame, around the world's step.</summary>
public interface IFrameHandler
{
    /// <summary>Before the step: read input, prepare resources.</summary>
    void BeforeStep(in Letterbox box);

    /// <summary>The colour the logical screen is cleared to (the bars stay black).</summary>
    Engine.Color ClearColor { get; }

    /// <summary>Draws the frame in logical pixels, inside the letterbox's camera and clip.</summary>
    void Draw(in Letterbox box);

    /// <summary>Milliseconds of the last <see cref="Draw"/> spent inside the library's GL calls (not the game's own work).</summary>
    double GlMilliseconds { get; }
}
