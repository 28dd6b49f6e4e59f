using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// Water in a cell: after every move it swallows the chip standing in it (<see cref="WaterReaction"/>). Takes no
/// damage. All water is drawn by one shared renderer.
/// </summary>
public class Water : ISlotModifier, IAnimated, ISounded, INeedToBeSetup
{
    /// <summary>Template of the renderer that draws every water cell.</summary>
    public SlotRenderer? slotRenderer;

    /// <summary>Template of the splash shown as a chip goes under.</summary>
    public IEffect? waveEffect;

    /// <summary>The one live renderer of all water.</summary>
    public static SlotRenderer? renderer;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => renderer = null;

    public override IEnumerable<string> GetSoundNames()
    {
        yield return "Drop";
    }

    public override IEnumerable<string> GetAnimationNames()
    {
        yield return "Drop";
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        if (Alive(renderer) || slotRenderer is null)
        {
            return;
        }
        var cells = new List<int2>();
        if (SessionInfo.current?.design is { } design)
        {
            foreach (var settings in design.slots)
            {
                if (settings.content.Any(c => c.name == Name))
                {
                    cells.Add(settings.position);
                }
            }
        }
        renderer = SharedSlotRenderer.Emit(slotRenderer, cells);
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>True for a level slot that holds water, for the level view's slot marks.</summary>
    public static bool IsTagVisible(SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(slotSettings);
        return slotSettings.content.Any(c => c.name == "Water");
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
