namespace Engine;

/// <summary>Anything drawn with a tint colour (sprites, shapes, text, meshes, interface graphics).</summary>
public interface ITintable
{
    Color Color { get; set; }
}
