using System.Numerics;
using Korvel.GameCore;

/// <summary>The one renderer that draws every cell of a kind of content at once (all the frost, all the water).</summary>
internal static class SharedSlotRenderer
{
    /// <summary>Made from <paramref name="template"/> at the origin of the board's root, and drawn over <paramref name="cells"/>.</summary>
    public static SlotRenderer Emit(SlotRenderer template, List<int2> cells)
    {
        var renderer = Content.Emit(template);
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            renderer.Transform.SetParent(folder.Transform, false);
        }
        renderer.Transform.LocalPosition = Vector3.Zero;
        renderer.Transform.LocalRotation = 0f;
        renderer.Transform.LocalScale = Vector3.One;
        renderer.Rebuild(cells);
        return renderer;
    }
}
