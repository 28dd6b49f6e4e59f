using System.Numerics;
using Desktop.Screen;

namespace Desktop.Hosting;

/// <summary>Window pixels (top-left origin) to the engine's screen points (logical pixels from the bottom-left).</summary>
public static class PointerMapping
{
    public static Vector2 WindowToScreen(Vector2 window, in Letterbox box)
    {
        var logical = box.WindowToLogical(window);
        return new Vector2(logical.X, box.LogicalHeight - logical.Y);
    }
}
