namespace Desktop.Hosting;

/// <summary>
/// CPU milliseconds of one windowed frame: the engine's step (input, update, draw-list build), the translation
/// into Raylib calls, and the library's own frame work (the renderer's GL chores left from the last frame, clears,
/// GPU batch flush, buffer swap and any wait for the rasteriser).
/// </summary>
public readonly record struct FrameTiming(double StepMs, double DrawMs, double PresentMs)
{
    /// <summary>The game's own time: step plus translation, without the library's GL work and the swap.</summary>
    public double GameMs => StepMs + DrawMs;

    public double TotalMs => StepMs + DrawMs + PresentMs;
}
