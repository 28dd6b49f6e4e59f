using Engine;

/// <summary>
/// Dirt under a chip: up to three layers worn down like glass. Each patch is turned and mirrored at random so a field
/// of dirt does not repeat, and later patches draw over earlier ones.
/// </summary>
public class Dirt : LayeredModifier
{
    /// <summary>One picture per layer.</summary>
    public List<SpriteRenderer> _layersObjects = [];

    /// <summary>Patches drawn so far; raises the drawing order of each new one.</summary>
    public static int _generateCount;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _generateCount = 0;

    public override void OnEndDestroying()
    {
        // The neighbours' edges follow the patch that is gone.
        if (slot is not { } own)
        {
            return;
        }
        foreach (var side in DirtSlotCorners.Straight)
        {
            if (own[side] is { } near)
            {
                var modifiers = near.GetModifiersList();
                for (var i = 0; i < modifiers.Count; i++)
                {
                    if (modifiers[i] is Dirt dirt && Alive(dirt) && dirt != this)
                    {
                        dirt.GetComponent<DirtSlotCorners>()?.CalculateCorners(near, this);
                    }
                }
            }
        }
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(slot);
        base.OnSetupByContentInfo(slot, info);
        var random = World.Current.Random;
        var turn = random.Range(0, 4);
        var mirror = random.Range(0, 2);
        for (var i = _layersObjects.Count - 1; i >= 0; i--)
        {
            var picture = _layersObjects[i];
            picture.SortingOrder += _generateCount;
            picture.FlipX = mirror == 0;
            picture.Transform.LocalRotation = turn * 90f;
        }
        _generateCount++;
        GetComponent<DirtSlotCorners>()?.CalculateCorners(slot);
    }

    /// <summary>Shows the picture of the layer; a layer outside 1 to 3 shows the nearest, logged.</summary>
    public override void ShowLayer(int layer)
    {
        var index = ModifierLayers.Index(this, layer, _layersObjects.Count);
        for (var i = _layersObjects.Count - 1; i >= 0; i--)
        {
            _layersObjects[i].Enabled = i == index;
        }
    }

    // Each lost layer throws up its bits where the patch lies.
    protected override void OnLayerDown()
    {
        if (destroyingEffect is not null)
        {
            var effect = Korvel.GameCore.Content.Emit(destroyingEffect);
            effect.Transform.Position = Transform.Position;
            effect.Play();
        }
    }
}
