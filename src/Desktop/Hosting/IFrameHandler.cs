using Desktop.Screen;

namespace Desktop.Hosting;

/// <summary>What the window host calls each frame, around the world's step.</summary>
public interface IFrameHandler
{
    /// <summary>
    /// First thing in a frame: the renderer's GL work left from the last frame (textures let go, off-screen
    /// drawings asked for, atlas additions); timed as the library's work, not the step's.
    /// </summary>
    void PrepareDraw();

    /// <summary>Before the step: read input.</summary>
    void BeforeStep(in Letterbox box);

    /// <summary>The colour the logical screen is cleared to (the bars stay black).</summary>
    Engine.Color ClearColor { get; }

    /// <summary>Draws the frame in logical pixels, inside the letterbox's camera and clip.</summary>
    void Draw(in Letterbox box);

    /// <summary>Milliseconds of the last <see cref="Draw"/> spent inside the library's GL calls (not the game's own work).</summary>
    double GlMilliseconds { get; }
}
