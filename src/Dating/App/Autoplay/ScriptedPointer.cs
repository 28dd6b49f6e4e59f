using System.Numerics;

namespace Match3.Autoplay;

/// <summary>
/// A pointer played from a script: one queued step per frame, each a point of the engine's screen (pixels from the
/// bottom-left) and a button state. When the script runs out the pointer rests, released, where it was.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly Queue<(Vector2 Screen, bool Held)> steps = new();
    private (Vector2 Screen, bool Held) last;

    /// <summary>No steps are waiting.</summary>
    public bool Idle => steps.Count == 0;

    /// <summary>Holds the pointer at a point for a number of frames (at least one).</summary>
    public void Hold(Vector2 screen, bool held, int frames = 1)
    {
        for (var i = 0; i < Math.Max(1, frames); i++)
        {
            steps.Enqueue((screen, held));
        }
    }

    /// <summary>Moves the pointer from one point to another over a number of frames, keeping the button as given.</summary>
    public void Move(Vector2 from, Vector2 to, bool held, int frames)
    {
        for (var i = 1; i <= Math.Max(1, frames); i++)
        {
            steps.Enqueue((Vector2.Lerp(from, to, i / (float)Math.Max(1, frames)), held));
        }
    }

    /// <summary>This frame's step: the next one of the script, or the last point released once the script is done.</summary>
    public (Vector2 Screen, bool Held) Next()
    {
        if (steps.Count > 0)
        {
            last = steps.Dequeue();
        }
        else
        {
            last.Held = false;
        }
        return last;
    }
}
