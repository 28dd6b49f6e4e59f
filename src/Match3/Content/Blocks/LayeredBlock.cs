using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>
/// What the layered blocks share: a layer read from the level and saved as "layer", one picture object per layer,
/// the "LayerDown" clip and sound on a lost layer, and a destroy step that plays "Destroying" to its end.
/// </summary>
public abstract class LayeredBlock : IBlock, ILayered, IDestroyable, INeedToBeSetup
{
    /// <summary>One picture per layer, the first for layer 1; set on the template.</summary>
    public List<SceneObject> _layersObjects = [];

    private int _layer;

    public virtual int GetLayerCount() => _layersObjects.Count;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public virtual int GetDefaultLayer() => 1;

    public virtual int DestroyLayerReward => 1;

    public virtual int destroyReward => 3;

    /// <summary>Plays "LayerDown" and shows the new layer.</summary>
    public virtual void OnChangeLayer(int layer)
    {
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        ShowLayer(layer);
    }

    /// <summary>Hides every layer picture and shows the one of <paramref name="layer"/>.</summary>
    public virtual void ShowLayer(int layer) => ShowOnly(_layersObjects, layer - 1);

    public virtual IEnumerator Destroying() => PlayDestroying();

    /// <summary>The "Destroying" sound, then the clip of that name until it ends.</summary>
    protected IEnumerator PlayDestroying() => (_destroyingClip ??= new DestroyingClip(this)).Restart();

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
    }

    public virtual void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement element) => SaveLayer(element, Layer);

    public override void Deserialize(XElement element, SlotContent info) => LoadLayer(element, info, Name);

    /// <summary>Writes <paramref name="layer"/> as the "layer" attribute.</summary>
    internal static void SaveLayer(XElement element, int layer)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("layer", layer.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the saved "layer" attribute into the entry; a missing or bad one is refused naming the content.</summary>
    internal static void LoadLayer(XElement element, SlotContent info, string owner)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        info["layer"].Int = ReadInt(element, "layer", owner);
    }

    /// <summary>A saved integer attribute; a missing or bad one is refused naming the content.</summary>
    internal static int ReadInt(XElement element, string attribute, string owner)
    {
        var text = element.Attribute(attribute)?.Value
            ?? throw new FormatException("A saved " + owner + " lacks the attribute \"" + attribute + "\".");
        return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Switches every object of the list off and the one at <paramref name="index"/> on, when there is one.</summary>
    internal static void ShowOnly(List<SceneObject> objects, int index)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (Alive(objects[i]))
            {
                objects[i].SetActive(false);
            }
        }
        if (index >= 0 && index < objects.Count && Alive(objects[index]))
        {
            objects[index].SetActive(true);
        }
    }
}
