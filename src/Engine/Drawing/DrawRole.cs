namespace Engine;

/// <summary>What a component is to the walk that gathers the frame's drawing, so the walk branches once per component.</summary>
internal enum DrawRole : byte
{
    None,
    Renderer,
    Camera,
    Canvas,
    Mask,
    Group,
    Graphic,
}
