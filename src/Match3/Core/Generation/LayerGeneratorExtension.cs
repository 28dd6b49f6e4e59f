using Engine;

/// <summary>Paces a layered special chip and draws the layer of each one dropped from cumulative weights "layer0", "layer1", ...</summary>
public sealed class LayerGeneratorExtension : GeneratorExtension
{
    [NonSerialized]
    private float[] _probabilityLayers = [];

    /// <summary>The target's layer count; 0 when it has no layers.</summary>
    public int Layers => Target is ILayered layered ? layered.GetLayerCount() : 0;

    public override void Setup(LevelExtensionInfo info)
    {
        base.Setup(info);
        _probabilityLayers = new float[Layers];
        for (var i = 0; i < _probabilityLayers.Length; i++)
        {
            _probabilityLayers[i] = info["layer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)].Float;
        }
    }

    public override ISlotContent? Generate()
    {
        if (!IsGenerated())
        {
            return null;
        }
        if (Target is ILayered layered)
        {
            layered.Layer = GetRandomLayer();
        }
        return Target;
    }

    public int GetRandomLayer()
    {
        if (Target is not ILayered layered)
        {
            return 0;
        }
        var r = World.Current.Random.Value;
        for (var i = 0; i < _probabilityLayers.Length; i++)
        {
            if (_probabilityLayers[i] > r)
            {
                return i;
            }
        }
        return layered.GetDefaultLayer();
    }
}
