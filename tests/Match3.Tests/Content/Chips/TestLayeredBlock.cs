/*
 * Gives the chip tests a block with layers and an ingredient holder that add no behaviour of their
 * own. Saving and loading are left empty, and the block's destruction lasts a single frame.
 */
using System.Collections;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Chips;

/// <summary>A destroyable block of a few layers laid over a slot.</summary>
internal sealed class TestLayeredBlock : IBlock, IDestroyable, ILayered
{
    public int Layer { get; set; } = 1;

    public int destroyReward => 1;

    public int DestroyLayerReward => 1;

    public int GetLayerCount() => 9;

    public int GetDefaultLayer() => 1;

    public void OnChangeLayer(int layer)
    {
    }

    public IEnumerator Destroying()
    {
        yield return null;
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }

    /// <summary>
    /// Registers the copy as live content and sets its layers before Setup puts it on the slot, so
    /// the slot never sees the default single layer. With 2 layers, two hits remove it.
    /// </summary>
    public static TestLayeredBlock Cover(Slot slot, int layers)
    {
        var block = EngineObject.Instantiate(Match3World.Template<TestLayeredBlock>("TestLayeredBlock").SceneObject).GetComponent<TestLayeredBlock>()!;
        ILiveContent.Add(block);
        block.Layer = layers;
        block.Setup(slot);
        return block;
    }
}

/// <summary>An ingredient holder that does nothing by itself.</summary>
internal sealed class TestHolder : IngredientHolder
{
    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
