using System.Numerics;
using Desktop.Screen;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The mouse: its position and left button.</summary>
public sealed class MousePointer : IPointerSource
{
    public (Vector2 Window, bool Held) Read(in Letterbox box) => (Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
}
