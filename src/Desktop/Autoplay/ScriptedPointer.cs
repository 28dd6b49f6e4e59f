using System.Numerics;
using Desktop.Hosting;
using Desktop.Screen;

namespace Desktop.Autoplay;

/// <summary>
/// A pointer played from a script: one queued step per frame, each a point of the engine's screen (pixels from the
/// bottom-left) and a button state, turned into window pixels as the mouse would give them. When the script runs
/// out the pointer rests, released, where it was.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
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

    public (Vector2 Window, bool Held) Read(in Letterbox box)
    {
        if (steps.Count > 0)
        {
            last = steps.Dequeue();
        }
        else
        {
            last.Held = false;
        }
        var logical = new Vector2(last.Screen.X, box.LogicalHeight - last.Screen.Y);
        return (box.LogicalToWindow(logical), last.Held);
    }
}
