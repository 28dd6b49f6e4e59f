using System.Numerics;

namespace Novel.Actors;

/// <summary>
/// How an actor of the interface's layered kind is drawn: the content folder of its layer images, the layers under
/// every appearance, the appearance it starts with, its pivot and pixels per world unit.
/// </summary>
public abstract class ActorMetadata
{
    /// <summary>Content folder of the layer images ("sprites/characters/anna"); one image per layer name.</summary>
    public string Folder = string.Empty;

    /// <summary>Layers drawn under every appearance, bottom first.</summary>
    public List<string> BaseLayers = [];

    /// <summary>The appearance shown before one is set; empty for none.</summary>
    public string DefaultAppearance = string.Empty;

    /// <summary>Pivot of the drawing (0..1 from the bottom-left).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public float PixelsPerUnit = 100f;
}
