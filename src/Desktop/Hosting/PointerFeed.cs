using Desktop.Screen;

namespace Desktop.Hosting;

/// <summary>The pointer's one path into the engine: a source's window pixels mapped through the letterbox.</summary>
public static class PointerFeed
{
    public static void Apply(IPointerSource source, Engine.Input input, in Letterbox box)
    {
        var (window, held) = source.Read(box);
        input.SetPointer(PointerMapping.WindowToScreen(window, box), held);
    }
}
