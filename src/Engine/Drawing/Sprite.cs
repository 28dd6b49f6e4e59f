using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture drawn as a quad. <see cref="Rect"/> is in texture pixels from the top-left corner;
/// <see cref="Pivot"/> is 0..1 of the region from its bottom-left; <see cref="Border"/> (left, bottom, right, top
/// pixels) marks the edges a sliced draw keeps unscaled.
/// </summary>
public sealed class Sprite : IAsset
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Border = border;
        Name = name ?? texture.Id;
    }

    /// <summary>A sprite over a whole texture with a centred pivot.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string Name { get; }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);
}
