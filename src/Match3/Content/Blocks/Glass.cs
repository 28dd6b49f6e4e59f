using Engine;

/// <summary>
/// Glass under a chip: up to three layers worn down each time its slot is hit while the chip on it breaks. A lost layer
/// scores nothing, the broken glass 3. Counts for collection goals of its own template.
/// </summary>
public class Glass : LayeredModifier, IGoalExclusive
{
    /// <summary>The glass picture per layer.</summary>
    public Sprite?[] sprites = [];

    /// <summary>The sheen over the glass per layer.</summary>
    public Sprite?[] glasses = [];

    public SpriteRenderer? renderer;
    public SpriteRenderer? glass;

    /// <summary>True for a collection goal whose target is this glass's template.</summary>
    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is CollectionGoal { target: { } target } && EqualContent(target);

    /// <summary>The glass and its sheen for the layer; a layer outside 1 to 3 shows the nearest glass, logged.</summary>
    public override void ShowLayer(int layer)
    {
        if (renderer is not null && ModifierLayers.Index(this, layer, sprites.Length) is var i and >= 0)
        {
            renderer.Sprite = sprites[i];
        }
        if (glass is not null && glasses.Length > 0)
        {
            glass.Sprite = glasses[Math.Clamp(layer - 1, 0, glasses.Length - 1)];
        }
    }
}
