using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A rising soda level: the surface stands at row <see cref="count"/>, chips below it rise towards it and chips above
/// fall towards it; every soda chip collected raises it one row (on the arrival of its flight to the counter), and
/// the goal is complete when it has filled the field.
/// </summary>
public class FloodGoal : ILevelGoal, IDeepLevelGoal, ISounded
{
    public const string FloodSound = "FloodLevel";

    public TargetCounter? counter;

    /// <summary>The chip whose collection raises the level.</summary>
    public LifeBuoyChip? sodaChip;

    public CollectionEffect? collectionEffect;

    /// <summary>The soda surface shown over the field.</summary>
    public Transform? sodaLevel;

    /// <summary>The soda level: the row index of the surface.</summary>
    public int count;

    [NonSerialized]
    public TargetCounter? _counter;

    [NonSerialized]
    private FieldAssistant? _field;

    [NonSerialized]
    private SessionInfo? _session;

    [NonSerialized]
    private bool _listening;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        ArgumentNullException.ThrowIfNull(info);
        base.SetInfo(info, session);
        _session = session;
        if (!_listening)
        {
            Project.onSlotContentPrepareToDestroy.Add(OnSlotContentPrepareToDestroy);
            Project.onLevelStart.Add(StartLogic);
            _listening = true;
        }
        count = info["count"].Int;
        // The goal is made while the session is baked, before its field exists: the directions go onto the new
        // field's slots once it is built, never onto the slots of the level before.
        _field?.OnFieldCreated.Remove(UpdateSodaLevel);
        _field = FieldAssistant.main;
        _field?.OnFieldCreated.Add(UpdateSodaLevel);
        sodaLevel?.SceneObject.SetActive(false);
    }

    public override void OnKill()
    {
        if (_listening)
        {
            Project.onSlotContentPrepareToDestroy.Remove(OnSlotContentPrepareToDestroy);
            Project.onLevelStart.Remove(StartLogic);
            _listening = false;
        }
        _field?.OnFieldCreated.Remove(UpdateSodaLevel);
        base.OnKill();
    }

    /// <summary>
    /// Rows <see cref="count"/> − 1 and <see cref="count"/> keep their chips; rows below fall up, rows above fall down.
    /// </summary>
    public void UpdateSodaLevel()
    {
        foreach (var slot in Slot.all.Values)
        {
            slot.falling.Clear();
            slot.FromFalling.Clear();
            if (slot.y == count - 1 || slot.y == count)
            {
                continue;
            }
            slot.falling[slot.y < count ? Side.Top : Side.Bottom] = null;
        }
        foreach (var slot in Slot.all.Values)
        {
            slot.CalculateFallingSlot();
        }
        Session?.chipPhysic?.Initialize();
    }

    /// <summary>The field's height to fill: the deep height on a deep level.</summary>
    public int GetTargetCount() => Session is { hasDesign: true } s ? (s.design.deep ? s.design.deepHeight : s.design.height) : 0;

    public override bool IsComplete() => count >= GetTargetCount();

    public override bool IsFailed() => false;

    public override GuardedEvent? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session)
    {
        _counter = GoalCounter.Current(counter, this);
        return _counter is null ? [] : [_counter];
    }

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type)
    {
        ArgumentNullException.ThrowIfNull(design);
        var target = design.deep ? design.deepHeight : design.height;
        return GoalCounter.Preview(counter, goal, typeof(FloodGoal), type, target.ToString(CultureInfo.InvariantCulture));
    }

    public override void ShowValue(TargetCounter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        var remaining = GetTargetCount() - count;
        if (remaining >= 1)
        {
            counter.ShowValue(remaining);
        }
        else
        {
            counter.Complete();
        }
    }

    /// <summary>A soda chip is worth most; anything else its destroy reward.</summary>
    public override int GetAssess(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var content = slot.GetCurrentContent();
        if (content is not null && sodaChip is not null && content.EqualContent(sodaChip))
        {
            return 1000;
        }
        return content is IDestroyable destroyable ? destroyable.destroyReward : 0;
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("count", count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A saved "count" becomes the entry's; without one the level's value stands.</summary>
    public override void Deserialize(XElement element, LevelGoalInfo info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var saved = element.Attribute("count")?.Value;
        if (saved is null)
        {
            return;
        }
        if (int.TryParse(saved, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            info["count"].Int = n;
        }
        else
        {
            Log.Error(Name + ": saved count \"" + saved + "\" is not a number.");
        }
    }

    public DeepLevelDirection GetDirection() => DeepLevelDirection.Up;

    public int ChangeDeepIndex() => Session is { hasDesign: true } s ? count - s.deepIndex - (s.design.height / 2) : 0;

    public IEnumerable<string> GetSoundNames()
    {
        yield return FloodSound;
    }

    /// <summary>Moves the surface towards row <paramref name="target"/> at five slot distances a second; true on arrival.</summary>
    public bool MoveWater(float target)
    {
        if (sodaLevel is null)
        {
            return true;
        }
        var offset = Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset;
        var destination = new Vector3(SurfaceX(), offset * target, 0f);
        var from = sodaLevel.LocalPosition;
        var step = 5f * offset * Time.DeltaTime;
        var remaining = destination - from;
        sodaLevel.LocalPosition = remaining.Length() <= step ? destination : from + (Vector3.Normalize(remaining) * step);
        return (destination - sodaLevel.LocalPosition).LengthSquared() < 1e-10f;
    }

    /// <summary>The surface follows the level: each change of it plays the flood sound and moves the surface there.</summary>
    public IEnumerator Logic()
    {
        while (Session is not { isPlaying: true })
        {
            yield return null;
        }
        if (sodaLevel is not null)
        {
            if (FieldAssistant.main?.sceneFolder is { } folder)
            {
                sodaLevel.SetParent(folder.Transform, false);
            }
            sodaLevel.SceneObject.SetActive(true);
            var offset = Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset;
            sodaLevel.LocalPosition = new Vector3(SurfaceX(), (offset * count) - 5f, 0f);
        }
        int? reached = null;
        while (true)
        {
            if (reached != count)
            {
                var goal = count;
                sound?.Play(FloodSound);
                while (!MoveWater(goal))
                {
                    yield return null;
                }
                reached = goal;
            }
            yield return null;
        }
    }

    private SessionInfo? Session => _session ?? SessionInfo.current;

    // The field's middle across, in the field's own space.
    private float SurfaceX()
    {
        var offset = Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset;
        return Session is { hasDesign: true } s ? s.design.width * offset * 0.5f : 0f;
    }

    private void StartLogic() => StartRoutine(Logic());

    // The landing of a flight, made once rather than for each flight.
    [NonSerialized]
    private Action? _raise;

    private void Raise()
    {
        count += 1;
        Control();
        UpdateSodaLevel();
    }

    private void OnSlotContentPrepareToDestroy(ISlotContent content)
    {
        if (content is null || sodaChip is null || !content.EqualContent(sodaChip) || IsComplete())
        {
            return;
        }
        if (collectionEffect is null || !Alive(_counter))
        {
            Raise();
            return;
        }
        var flight = CollectionEffect.Prepare(collectionEffect, content, _counter.nodeTarget, _raise ??= Raise);
        if (content is IColored paint)
        {
            flight.Repaint(paint.color);
        }
        flight.Play();
    }
}
