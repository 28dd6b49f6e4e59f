using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Collect a number of one content, or destroy every one of it on the field. Each content of the target template
/// announced as about to be destroyed counts once: it flies to the live counter, which counts it on arrival, and the
/// goal counts it as collected as soon as it starts to fly.
/// </summary>
public class CollectionGoal : ILevelGoal, IDeepLevelGoal
{
    /// <summary>Template of the HUD counter.</summary>
    public TargetCounter? counter;

    /// <summary>Template of the effect that flies a collected content to the counter.</summary>
    public CollectionEffect? collectionEffect;

    /// <summary>Template of the content to collect.</summary>
    public ISlotContent? target;

    public bool _toDestroyAllTargets;

    /// <summary>The amount still to collect.</summary>
    public int count;

    /// <summary>Items collected whose effect is still on its way to the counter.</summary>
    public int reachCount;

    [NonSerialized]
    public TargetCounter? _counter;

    /// <summary>The remaining amount.</summary>
    public int Count => count - reachCount;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        ArgumentNullException.ThrowIfNull(info);
        base.SetInfo(info, session);
        Project.onSlotContentPrepareToDestroy.Add(OnContentPrepareToDestroy);
        _toDestroyAllTargets = info["destr"].Bool;
        if (!_toDestroyAllTargets)
        {
            count = info["count"].Int;
        }
    }

    public override bool IsComplete() => _toDestroyAllTargets ? LiveTargets() == 0 : Count < 1;

    public override bool IsFailed() => false;

    public override GuardedEvent? GetControlEvent() => null;

    /// <summary>Lowers the amount still to collect; chips that count themselves for the goal call it.</summary>
    public void CounterSub(int n)
    {
        count -= n;
        Control();
    }

    public override void ShowValue(TargetCounter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        var shown = _toDestroyAllTargets ? LiveTargets() : count;
        if (shown >= 1)
        {
            counter.ShowValue(shown);
        }
        else
        {
            counter.Complete();
        }
    }

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session)
    {
        var made = MakeCounter();
        if (made is null)
        {
            return [];
        }
        made.SetGoal(this);
        _counter = made;
        return [made];
    }

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type)
    {
        ArgumentNullException.ThrowIfNull(design);
        ArgumentNullException.ThrowIfNull(info);
        var made = MakeCounter();
        if (made is null)
        {
            return [];
        }
        switch (type)
        {
            case PreviewType.Target:
                var amount = info["destr"].Bool
                    ? design.slots.Count(s => s.content.Any(c => target is not null && c.name == target.Name))
                    : info["count"].Int;
                made.ShowValue(amount.ToString(CultureInfo.InvariantCulture));
                break;
            case PreviewType.Complete:
                made.Complete();
                break;
            case PreviewType.Current:
                if (goal is CollectionGoal running)
                {
                    running.ShowValue(made);
                }
                break;
        }
        return [made];
    }

    /// <summary>The destroy reward of the slot's current content when the slot holds the target.</summary>
    public override int GetAssess(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (target is null || !slot.Content().Any(c => c.EqualContent(target)))
        {
            return 0;
        }
        return slot.GetCurrentContent() is IDestroyable destroyable ? destroyable.destroyReward : 0;
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("destr", _toDestroyAllTargets ? "true" : "false");
        if (!_toDestroyAllTargets)
        {
            element.SetAttributeValue("count", count.ToString(CultureInfo.InvariantCulture));
        }
    }

    public override void Deserialize(XElement element, LevelGoalInfo info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var destr = element.Attribute("destr")?.Value;
        if (destr is null)
        {
            return;
        }
        var all = destr is "1" || string.Equals(destr, "true", StringComparison.OrdinalIgnoreCase);
        info["destr"].Bool = all;
        var saved = element.Attribute("count")?.Value;
        if (!all && saved is not null)
        {
            if (int.TryParse(saved, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                info["count"].Int = n;
            }
            else
            {
                Log.Error(Name + ": saved count \"" + saved + "\" is not a number.");
            }
        }
    }

    public DeepLevelDirection GetDirection() => DeepLevelDirection.Down;

    /// <summary>One below the lowest-reaching row that still holds a target; 0 when none is left.</summary>
    public int ChangeDeepIndex()
    {
        if (target is null)
        {
            return 0;
        }
        var rows = ILiveContent.GetAll<ISlotContent>(c => c.EqualContent(target) && c.slot is not null).Select(c => c.slot!.y).ToList();
        return rows.Count == 0 ? 0 : rows.Max() + 1;
    }

    /// <summary>Counts the content when it is the target and something is still to collect.</summary>
    protected virtual void OnContentPrepareToDestroy(ISlotContent content)
    {
        if ((!_toDestroyAllTargets && count < 1) || target is null || content is null || !content.EqualContent(target))
        {
            return;
        }
        if (collectionEffect is not null && Alive(_counter))
        {
            reachCount += 1;
            CollectionEffect.Prepare(collectionEffect, content, _counter.nodeTarget, _arrival ??= () =>
            {
                count -= 1;
                reachCount -= 1;
                Control();
            }).Play();
            return;
        }
        count -= 1;
        Control();
    }

    // What a flight does when it lands, made once: a cascade sends a flight per collected chip.
    [NonSerialized]
    private Action? _arrival;

    private int LiveTargets() =>
        target is null ? 0 : ILiveContent.Count(_isLiveTarget ??= c => !c.destroying && c.EqualContent(target));

    // The test of a live target, made once: a goal that waits for every target to go asks after each arrival.
    [NonSerialized]
    private Func<ISlotContent, bool>? _isLiveTarget;

    private TargetCounter? MakeCounter() => counter is null ? null : Content.GetItem<TargetCounter>(counter.SceneObject.Name);
}
