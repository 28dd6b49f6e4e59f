using System.Collections;
using System.Xml.Linq;

/// <summary>
/// What the worn modifiers (glass, dirt) share: layers 1 to 3 read from the level and saved as "layer", the
/// "LayerDown" clip and sound on a lost layer, nothing scored per layer and 3 for the whole, and a destroy step that
/// plays "Destroying" to its end.
/// </summary>
public abstract class LayeredModifier : ISlotModifier, ILayered, IDestroyable, INeedToBeSetup
{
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
        OnLayerDown();
        ShowLayer(layer);
    }

    /// <summary>Shows the pictures of <paramref name="layer"/>.</summary>
    public abstract void ShowLayer(int layer);

    public IEnumerator Destroying() => (_destroyingClip ??= new DestroyingClip(this)).Restart();

    [NonSerialized]
    private DestroyingClip? _destroyingClip;

    public override void Initialize()
    {
        base.Initialize();
        _destroyingClip ??= new DestroyingClip(this);
    }

    public virtual void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Layer = info["layer"].Int;
        ShowLayer(Layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement element) => LayeredBlock.SaveLayer(element, Layer);

    public override void Deserialize(XElement element, SlotContent info) => LayeredBlock.LoadLayer(element, info, Name);

    /// <summary>What a lost layer adds to its clip and sound, before the next layer shows.</summary>
    protected virtual void OnLayerDown()
    {
    }
}
