using System.Numerics;

namespace Engine;

/// <summary>What an interface pointer handler is told: where the pointer is and was pressed, and what it pressed.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (bottom-left origin).</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object the press went to, if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The top element under the pointer when the event was sent.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>Whether the pointer moved far enough while held to become a drag.</summary>
    public bool Dragging { get; internal set; }
}
