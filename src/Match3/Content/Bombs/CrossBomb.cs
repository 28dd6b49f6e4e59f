using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A coloured line bomb: it matches like a chip of its colour and, destroyed, runs the cross bombs' lines from its
/// cell in the directions its template switches on. No tutorial, no mix routine of its own.
/// </summary>
public class CrossBomb : IChip, IColored, IBomb, IDestroyable, INeedToBeSetup
{
    /// <summary>Parallel rows added on each side of every line.</summary>
    public int offset;

    public bool top;
    public bool topRight;
    public bool right;
    public bool bottomRight;
    public bool bottom;
    public bool bottomLeft;
    public bool left;
    public bool topLeft;

    private ItemColor _color = ItemColor.Unknown;

    /// <summary>Held set by the template's "Destroying" clip for as long as the lines must wait.</summary>
    public bool animating;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 3;

    /// <summary>The switched-on directions: top, top right, right, bottom right, bottom, bottom left, left, top left.</summary>
    public List<Side> Sides() => CrossLines.Sides(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);

    /// <summary>A line-explosion effect shows one ray per direction.</summary>
    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is LineExplosionEffect rays)
        {
            rays.SetSides(CrossLines.Switched(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft));
        }
    }

    /// <summary>Writes the colour as an integer.</summary>
    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("color", ((int)color).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the saved colour into the record's "color" parameter.</summary>
    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var text = element.Attribute("color")?.Value;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException("A saved " + Name + " has no whole-number attribute \"color\" (\"" + text + "\").");
        }
        info["color"].ItemColor = (ItemColor)value;
    }

    public void Explode() => slot?.HitAndScore();

    // The destroy step, kept with the bomb and run again for each destruction (a bomb dies once a life).
    [NonSerialized]
    private DestroyStep? _destroyStep;

    /// <summary>The clip and its hold first, then the lines from the cell the bomb stood in and the rest of the clip.</summary>
    public IEnumerator Destroying()
    {
        _destroyStep ??= new DestroyStep(this);
        // Asked again while one still runs: that one is left to finish, this one gets its own.
        return _destroyStep.Running ? new DestroyStep(this).Restart() : _destroyStep.Restart();
    }

    internal override void PrepareDestruction()
    {
        base.PrepareDestruction();
        _destroyStep ??= new DestroyStep(this);
        CrossLines.ReserveSwitched();
    }

    // What a destroying iterator did, step for step: the clip played, a frame per frame it holds, the lines as one
    // nested routine, then a frame per frame the clip still plays.
    private sealed class DestroyStep(CrossBomb bomb) : IEnumerator
    {
        private int step = -1;
        private Slot? own;
        private int2? centre;

        public bool Running => step >= 0;

        public object? Current { get; private set; }

        public DestroyStep Restart()
        {
            step = 0;
            own = null;
            centre = null;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    own = bomb.slot;
                    if (own is null)
                    {
                        return Finish();
                    }
                    centre = own.position;
                    bomb.sound?.Play("Destroying");
                    bomb.animator?.Play("Destroying");
                    return Hold();
                case 1:
                    return Hold();
                case 2:
                    if (bomb.animator is not null && bomb.animator.IsPlaying("Destroying"))
                    {
                        Current = null;
                        return true;
                    }
                    return Finish();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        private bool Hold()
        {
            if (bomb.animating)
            {
                step = 1;
                Current = null;
                return true;
            }
            var b = bomb;
            var blast = LineBlast.Take(centre!, b.offset, b.top, b.topRight, b.right, b.bottomRight, b.bottom, b.bottomLeft, b.left, b.topLeft);
            blast.Gather(own);
            blast.Announce();
            step = 2;
            Current = blast.Lines(1, CrossLines.PushRadius, CrossLines.PushForce);
            return true;
        }

        private bool Finish()
        {
            step = -1;
            own = null;
            centre = null;
            Current = null;
            return false;
        }
    }

    /// <summary>Takes the level's or the saved colour.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        ISlotContent.Repaint(this, info["color"].ItemColor);
    }

    /// <summary>Keeps a physical colour; otherwise takes one of the session's colours at random.</summary>
    public void OnSetup(Slot slot)
    {
        if (ItemColorUtils.IsPhysicalColor(color))
        {
            ISlotContent.Repaint(this, color);
            return;
        }
        var colors = SessionInfo.current?.colorMask.Values.ToList();
        if (colors is not { Count: > 0 })
        {
            return;
        }
        ISlotContent.Repaint(this, colors[World.Current.Random.Range(0, colors.Count)]);
    }
}
