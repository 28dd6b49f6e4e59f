using System.Numerics;
using Desktop.Screen;

namespace Desktop.Hosting;

/// <summary>Where the primary pointer is this frame, in window pixels, and whether it is down.</summary>
public interface IPointerSource
{
    (Vector2 Window, bool Held) Read(in Letterbox box);
}
