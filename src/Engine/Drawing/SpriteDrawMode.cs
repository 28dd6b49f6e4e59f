namespace Engine;

/// <summary>How a sprite renderer fills its size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine parts: the sprite's borders keep their size, the middle stretches to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
