using Engine;

/// <summary>
/// A node effect carrying the picture of what it collects to a goal counter. Chips drawn as faces lend their
/// face: <see cref="face"/> takes the chip face's outline and colour.
/// </summary>
public sealed class CollectionEffect : NodeEffect
{
    public SpriteRenderer? icon;

    /// <summary>The drawn outline of a collected chip, shown where the item has no sprite.</summary>
    public MeshRenderer? face;

    /// <summary>
    /// Takes the item's look: a physical colour picks the icon's sprite for that colour when the icon swaps sprites
    /// per colour; otherwise the item's own sprite, or its drawn face.
    /// </summary>
    public void SetItem(ISlotContent item, ItemColor color)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (ItemColorUtils.IsPhysicalColor(color) && icon?.GetComponentInChildren<SetSpriteColor>(true) is { } tint
            && tint.GetSprite(color) is { } colored)
        {
            icon.Sprite = colored;
            return;
        }
        if (item.GetComponentInChildren<SpriteRenderer>(true) is { Sprite: { } sprite })
        {
            SetIcon(sprite);
            return;
        }
        if (face is not null && item.GetComponentInChildren<ChipFace>(true)?.GetComponent<MeshRenderer>() is { Mesh: { } mesh } drawn)
        {
            face.Mesh = mesh;
            face.Color = drawn.Color.WithAlpha(1f);
        }
    }

    /// <summary>
    /// A new flight of <paramref name="template"/> under the field's folder, from the item's position and with its
    /// look, to <paramref name="target"/>; <paramref name="onReach"/> runs on arrival. The caller plays it.
    /// </summary>
    public static CollectionEffect Prepare(CollectionEffect template, ISlotContent item, Transform target, Action onReach)
    {
        ArgumentNullException.ThrowIfNull(item);
        var effect = Korvel.GameCore.Content.Emit(template);
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            effect.Transform.SetParent(folder.Transform, false);
        }
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        effect.Transform.LocalRotation = 0f;
        effect.Transform.LocalScale = System.Numerics.Vector3.One;
        effect.Transform.Position = item.Transform.Position;
        effect.SetItem(item, ItemColor.Unknown);
        effect.target = target;
        effect.onReach = onReach;
        return effect;
    }

    public void SetIcon(Sprite sprite)
    {
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
    }

    /// <summary>Moves the icon (and the face) up or down the drawing order.</summary>
    public void SetOrder(int delta)
    {
        if (icon is not null)
        {
            icon.SortingOrder += delta;
        }
        if (face is not null)
        {
            face.SortingOrder += delta;
        }
    }
}
