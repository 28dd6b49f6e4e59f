using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Input of one frame for the primary pointer (mouse or first touch), the back key (Escape on desktop) and
/// typed text. A backend or a test queues events at any time; the frame loop applies them at its start
/// (<see cref="World.EarlyUpdate"/>). Positions are screen pixels from the bottom-left.
/// A press and a release queued for the same frame are spread over two frames, so no tap is lost.
/// </summary>
public sealed class Input
{
    private readonly Queue<Event> queued = new();
    private readonly StringBuilder typed = new();
    private bool queuedHeld;

    /// <summary>Pixels the pointer must travel while held before the press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved this frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down (also in the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The pointer is held and has moved past <see cref="DragThreshold"/> since the press.</summary>
    public bool IsDragging { get; private set; }

    public bool DragStarted { get; private set; }

    /// <summary>A drag ended this frame (the pointer came up while dragging).</summary>
    public bool DragEnded { get; private set; }

    /// <summary>The back key was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The key that shows or hides the debug panel went down this frame (F12 on desktop).</summary>
    public bool DebugKeyPressed { get; private set; }

    /// <summary>Characters typed this frame ('\b' for a backspace).</summary>
    public string TypedText { get; private set; } = "";

    public void MovePointer(Vector2 position) => queued.Enqueue(new Event(Kind.Move, position));

    public void PressPointer(Vector2 position)
    {
        queuedHeld = true;
        queued.Enqueue(new Event(Kind.Press, position));
    }

    public void ReleasePointer(Vector2 position)
    {
        queuedHeld = false;
        queued.Enqueue(new Event(Kind.Release, position));
    }

    /// <summary>The backend's per-frame form: the pointer's position and whether it is down; edges are derived.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        if (held != queuedHeld)
        {
            if (held)
            {
                PressPointer(position);
            }
            else
            {
                ReleasePointer(position);
            }
        }
        else
        {
            MovePointer(position);
        }
    }

    public void PressBack() => queued.Enqueue(new Event(Kind.Back, default));

    public void PressDebugKey() => queued.Enqueue(new Event(Kind.Debug, default));

    public void TypeText(string text) => typed.Append(text);

    /// <summary>Applies queued events for a new frame (called by the frame loop).</summary>
    public void BeginFrame()
    {
        var before = PointerPosition;
        PointerDown = false;
        PointerUp = false;
        DragStarted = false;
        DragEnded = false;
        BackPressed = false;
        DebugKeyPressed = false;
        TypedText = typed.Length > 0 ? typed.ToString() : "";
        typed.Clear();
        bool edge = false;
        while (queued.Count > 0)
        {
            var e = queued.Peek();
            if ((e.Type == Kind.Press || e.Type == Kind.Release) && edge)
            {
                break; // the next edge waits for the next frame
            }

            queued.Dequeue();
            switch (e.Type)
            {
                case Kind.Move:
                    PointerPosition = e.Position;
                    break;
                case Kind.Press:
                    edge = true;
                    PointerPosition = e.Position;
                    if (!PointerHeld)
                    {
                        PointerDown = true;
                        PointerHeld = true;
                        PressPosition = e.Position;
                    }

                    break;
                case Kind.Release:
                    edge = true;
                    PointerPosition = e.Position;
                    if (PointerHeld)
                    {
                        PointerUp = true;
                        PointerHeld = false;
                        DragEnded = IsDragging;
                        IsDragging = false;
                    }

                    break;
                case Kind.Debug:
                    DebugKeyPressed = true;
                    break;
                default:
                    BackPressed = true;
                    break;
            }
        }

        PointerDelta = PointerPosition - before;
        if (PointerHeld && !IsDragging && Vector2.Distance(PointerPosition, PressPosition) >= DragThreshold)
        {
            IsDragging = true;
            DragStarted = true;
        }
    }

    private enum Kind
    {
        Move,
        Press,
        Release,
        Back,
        Debug,
    }

    private readonly record struct Event(Kind Type, Vector2 Position);
}
