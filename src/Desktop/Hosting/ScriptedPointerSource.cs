using System.Numerics;
using Desktop.Screen;
using Match3.Autoplay;

namespace Desktop.Hosting;

/// <summary>The scripted player's pointer in the mouse's place: its screen points turned into window pixels as the mouse would give them.</summary>
public sealed class ScriptedPointerSource(ScriptedPointer script) : IPointerSource
{
    public (Vector2 Window, bool Held) Read(in Letterbox box)
    {
        var (screen, held) = script.Next();
        var logical = new Vector2(screen.X, box.LogicalHeight - screen.Y);
        return (box.LogicalToWindow(logical), held);
    }
}
