using System.Collections;
using Engine;

/// <summary>
/// A cover that hides its chip until it is worn through, holding the slot's gravity meanwhile. Worn down by matches
/// beside it. Covers further up and right draw over those below and left.
/// </summary>
public class Sandwich : NeighbourWornBlock
{
    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(slot);
        base.OnSetupByContentInfo(slot, info);
        slot.gravity = false;
        slot.chip?.HideRenderers();
        ShowLayer(Layer);
        foreach (var picture in LayerSprites())
        {
            picture.SortingOrder += slot.x + slot.y;
        }
    }

    public override void OnSetup(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.gravity = false;
    }

    /// <summary>Shows the picture of the layer, the last one for a layer past the list; none at 0.</summary>
    public override void ShowLayer(int layer) =>
        ShowOnly(_layersObjects, layer > 0 ? Math.Min(_layersObjects.Count, layer) - 1 : -1);

    public override void OnChangeLayer(int layer)
    {
        base.OnChangeLayer(layer);
        PlayLayerEffect(this, layer);
    }

    /// <summary>
    /// The clip starts, the last layer goes, the chip shows again, all as the step is asked for (the destruction runs
    /// it at once); the step ends at once.
    /// </summary>
    public override IEnumerator Destroying()
    {
        animator?.Play("Destroying");
        OnChangeLayer(0);
        if (slot is { } own)
        {
            own.gravity = true;
            own.chip?.ShowRenderers();
        }
        return WaitOnce.None;
    }

    /// <summary>For a template to bind to an effect's end: removes that effect's object.</summary>
    public void OnCompleteEffect(SceneObject effect) => Destroy(effect);

    /// <summary>The level-down effect for a remaining layer, the destroying effect for the last, at the block.</summary>
    internal static void PlayLayerEffect(ISlotContent block, int layer)
    {
        var template = layer != 0 ? block.levelDownEffect : block.destroyingEffect;
        if (template is null)
        {
            return;
        }
        var effect = Korvel.GameCore.Content.Emit(template);
        effect.Transform.Position = block.Transform.Position;
        effect.Play();
    }

    private IEnumerable<SpriteRenderer> LayerSprites() =>
        _layersObjects.Where(o => Alive(o)).SelectMany(o => o.GetComponentsInChildren<SpriteRenderer>(true));
}
