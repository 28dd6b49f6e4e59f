using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Collect a number of chips per colour. The level's colours are mapped to the session's colours. A chip of a
/// needed colour flies to that colour's counter and counts on arrival, so every one that breaks while others fly
/// is collected and an amount can end below zero; without a flight it counts at once, down to zero.
/// </summary>
public sealed class ColorCollectionGoal : ILevelGoal
{
    /// <summary>Template of a colour counter.</summary>
    public TargetCounterColor? counter;

    /// <summary>Template of the effect that flies a collected chip to its colour's counter.</summary>
    public CollectionEffect? collectionEffect;

    /// <summary>The amount still to collect per colour, in insertion order.</summary>
    [NonSerialized]
    public OrderedDictionary<ItemColor, int> colorTarget = [];

    [NonSerialized]
    public Dictionary<ItemColor, TargetCounterColor> colorCounters = [];

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        ArgumentNullException.ThrowIfNull(info);
        base.SetInfo(info, session);
        Project.onSlotContentPrepareToDestroy.Add(OnContentPrepareToDestroy);
        colorTarget = [];
        foreach (var parameter in info.parameters)
        {
            if (parameter.name == "count")
            {
                continue;
            }
            var key = session is not null && session.colorMask.TryGetValue(parameter.ItemColor, out var mapped)
                ? mapped
                : parameter.ItemColor;
            colorTarget[key] = info[parameter.name].Int;
        }
        // The flights' landings are made now, not at the first chip of a colour, which breaks mid-cascade.
        foreach (var color in colorTarget.Keys)
        {
            Arrival(color);
        }
    }

    public override bool IsComplete()
    {
        // The values' own enumerator, not LINQ's boxed one: asked on every turn of a cascade.
        foreach (var amount in colorTarget.Values)
        {
            if (amount > 0)
            {
                return false;
            }
        }
        return true;
    }

    public override bool IsFailed() => false;

    public override GuardedEvent? GetControlEvent() => null;

    /// <summary>The amount still to collect of the colour; 0 when the colour is no target.</summary>
    public int Amount(ItemColor color) => colorTarget.TryGetValue(color, out var amount) ? amount : 0;

    public override void ShowValue(TargetCounter counter)
    {
        if (counter is not TargetCounterColor colored)
        {
            return;
        }
        var amount = Amount(colored.color);
        if (amount > 0)
        {
            colored.ShowValue(amount);
        }
        else
        {
            colored.Complete();
        }
    }

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session)
    {
        var result = new List<TargetCounter>();
        colorCounters = [];
        foreach (var color in colorTarget.Keys)
        {
            var made = MakeCounter();
            if (made is null)
            {
                break;
            }
            made.SetGoal(this);
            made.color = color;
            colorCounters[color] = made;
            result.Add(made);
        }
        return result;
    }

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type)
    {
        ArgumentNullException.ThrowIfNull(info);
        var result = new List<TargetCounter>();
        if (type == PreviewType.Current)
        {
            if (goal is not ColorCollectionGoal running)
            {
                return result;
            }
            foreach (var color in running.colorTarget.Keys)
            {
                var made = MakeCounter();
                if (made is null)
                {
                    break;
                }
                made.color = color;
                running.ShowValue(made);
                result.Add(made);
            }
            return result;
        }
        foreach (var parameter in info.parameters.Where(p => p.name != "count"))
        {
            var made = MakeCounter();
            if (made is null)
            {
                break;
            }
            made.color = parameter.ItemColor;
            if (type == PreviewType.Target)
            {
                made.ShowValue(parameter.Int.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                made.Complete();
            }
            result.Add(made);
        }
        return result;
    }

    public override int GetAssess(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var color = slot.color;
        if (!ItemColorUtils.IsPhysicalColor(color) || Amount(color) < 1)
        {
            return 0;
        }
        return slot.GetCurrentContent() is IDestroyable destroyable ? destroyable.destroyReward : 0;
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("count", string.Join(",", colorTarget.Values.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        element.SetAttributeValue("color", string.Join(",", colorTarget.Keys.Select(c => ((int)c).ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>The i-th saved amount and colour become the parameter "count_i", read back as a colour target.</summary>
    public override void Deserialize(XElement element, LevelGoalInfo info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var counts = element.Attribute("count")?.Value;
        var colors = element.Attribute("color")?.Value;
        if (string.IsNullOrEmpty(counts) || string.IsNullOrEmpty(colors))
        {
            return;
        }
        var amounts = counts.Split(',');
        var keys = colors.Split(',');
        for (var i = 0; i < amounts.Length && i < keys.Length; i++)
        {
            if (!int.TryParse(amounts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)
                || !int.TryParse(keys[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var color))
            {
                Log.Error("ColorCollectionGoal: saved target " + amounts[i] + " of colour " + keys[i] + " is not a number.");
                continue;
            }
            var parameter = info[string.Format(CultureInfo.InvariantCulture, "count_{0}", i)];
            parameter.Int = amount;
            parameter.ItemColor = (ItemColor)color;
        }
    }

    // Counts a coloured chip of a needed colour.
    private void OnContentPrepareToDestroy(ISlotContent content)
    {
        if (content is not IChip || content is not IColored colored)
        {
            return;
        }
        var color = colored.color;
        if (Amount(color) < 1)
        {
            return;
        }
        if (collectionEffect is not null && colorCounters.TryGetValue(color, out var live) && Alive(live))
        {
            var effect = CollectionEffect.Prepare(collectionEffect, content, live.nodeTarget, Arrival(color));
            effect.Repaint(color);
            effect.Play();
            return;
        }
        colorTarget[color] -= 1;
        Control();
    }

    // What a flight of the colour does when it lands, made once per colour: a cascade sends a flight per chip.
    private Action Arrival(ItemColor color)
    {
        if (!_arrivals.TryGetValue(color, out var arrival))
        {
            arrival = Landing(color);
            _arrivals[color] = arrival;
        }
        return arrival;
    }

    // Apart from the look-up: a method whose lambda takes the colour makes the captured state on every call.
    private Action Landing(ItemColor color) => () =>
    {
        colorTarget[color] -= 1;
        Control();
    };

    [NonSerialized]
    private readonly Dictionary<ItemColor, Action> _arrivals = [];

    private TargetCounterColor? MakeCounter() =>
        counter is null ? null : Content.GetItem<TargetCounterColor>(counter.SceneObject.Name);
}
