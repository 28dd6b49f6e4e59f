using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>The ordinary coloured chip that fills the field; everything the rules match by colour is one of these.</summary>
public class SimpleChip : IChip, IColored, IDestroyable, IDefaultSlotContent, INeedToBeSetup, IShuffled
{
    private ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 1;

    internal override void ResetForReuse(IChip template)
    {
        base.ResetForReuse(template);
        _color = ((SimpleChip)template)._color;
    }

    /// <summary>Writes the colour as an integer.</summary>
    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("color", ((int)color).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the saved colour into the entry's "color" parameter, from which the chip is repainted when set up.</summary>
    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var text = element.Attribute("color")?.Value
            ?? throw new FormatException("A saved " + Name + " lacks the attribute \"color\".");
        info["color"].ItemColor = (ItemColor)int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Scores a point, then plays the destruction until its clip ends.</summary>
    public virtual IEnumerator Destroying()
    {
        SessionInfo.current?.AddScorePoint(1);
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        return (_clipEnd ??= new ClipEnd(this)).Restart();
    }

    // The wait for the destruction clip's end, one per chip: a kept chip is destroyed again and again.
    [NonSerialized]
    private ClipEnd? _clipEnd;

    // Made with the chip, as its destruction is: a cascade breaks chips it has just dropped.
    internal override void PrepareDestruction()
    {
        base.PrepareDestruction();
        _clipEnd ??= new ClipEnd(this);
    }

    private sealed class ClipEnd(SimpleChip chip) : IEnumerator
    {
        private bool ended;

        public object? Current => null;

        public ClipEnd Restart()
        {
            ended = false;
            return this;
        }

        public bool MoveNext()
        {
            ended |= chip.animator is null || !chip.animator.IsPlaying("Destroying");
            return !ended;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>Plain chips may fill new slots.</summary>
    public virtual bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => true;

    /// <summary>Takes the designed colour.</summary>
    public virtual void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        ISlotContent.Repaint(this, info["color"].ItemColor);
    }

    /// <summary>A chip without a colour yet takes one of the session's colours at random; a coloured chip keeps its own.</summary>
    public virtual void OnSetup(Slot slot)
    {
        if (color != ItemColor.Unknown)
        {
            return;
        }
        var colors = SessionInfo.current?.ColorList;
        if (colors is not { Count: > 0 })
        {
            return;
        }
        ISlotContent.Repaint(this, colors[World.Current.Random.Range(0, colors.Count)]);
    }
}
