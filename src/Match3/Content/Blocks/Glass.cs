using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>
/// Glass under a chip: up to three layers worn down each time its slot is hit while the chip on it breaks. A lost layer
/// scores nothing, the broken glass 3. Counts for collection goals of its own template.
/// </summary>
public class Glass : ISlotModifier, ILayered, IDestroyable, IGoalExclusive, INeedToBeSetup
{
    /// <summary>The glass picture per layer.</summary>
    public Sprite?[] sprites = [];

    /// <summary>The sheen over the glass per layer.</summary>
    public Sprite?[] glasses = [];

    public SpriteRenderer? renderer;
    public SpriteRenderer? glass;

    private int _layer;

    public int GetLayerCount() => ModifierLayers.Count;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int GetDefaultLayer() => 1;

    public int DestroyLayerReward => 0;

    public int destroyReward => 3;

    public void OnChangeLayer(int layer)
    {
        animator?.Play("LayerDown");
        sound?.Play("LayerDown");
        Show(layer);
    }

    public IEnumerator Destroying()
    {
        sound?.Play("Destroying");
        if (animator is null)
        {
            yield break;
        }
        animator.Play("Destroying");
        while (animator.IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    /// <summary>True for a collection goal whose target is this glass's template.</summary>
    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is CollectionGoal { target: { } target } && EqualContent(target);

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Layer = info["layer"].Int;
        Show(Layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("layer", Layer.ToString(CultureInfo.InvariantCulture));
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        info["layer"].Int = LayeredBlock.ReadInt(element, "layer", Name);
    }

    private void Show(int layer)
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
