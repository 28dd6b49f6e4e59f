using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The abstract base of level goals: a live object made from a goal template when the session is baked. The base
/// keeps the HUD counters and refreshes them on the goal's control event until the goal is reached.
/// </summary>
public abstract class ILevelGoal : ILiveContent
{
    /// <summary>The HUD counters that show this goal; filled by the target panel.</summary>
    public List<TargetCounter?> counters = [];

    public ContentSound? sound;

    /// <summary>The event after which the counters are refreshed; none when the goal has no such event.</summary>
    [NonSerialized]
    public GuardedEvent? control;

    /// <summary>Looks up the sounds and listens to the control event; a second call does not listen twice.</summary>
    public override void Initialize()
    {
        base.Initialize();
        sound = GetComponent<ContentSound>();
        control?.Remove(Control);
        control = GetControlEvent();
        control?.Add(Control);
    }

    /// <summary>The goal is reached.</summary>
    public abstract bool IsComplete();

    /// <summary>The goal can no longer be reached; the session loses at the next target check.</summary>
    public abstract bool IsFailed();

    /// <summary>The event after which the counters are refreshed, usually a hub event; none for no refresh.</summary>
    public abstract GuardedEvent? GetControlEvent();

    /// <summary>New HUD counters showing the goal in the running session.</summary>
    public abstract List<TargetCounter> GetCurrentCounters(SessionInfo session);

    /// <summary>Counters showing the goal before the level starts, from the design and the goal's entry.</summary>
    public abstract List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type);

    /// <summary>Takes the goal's parameters from its level entry; the base takes none.</summary>
    public virtual void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
    }

    /// <summary>Writes the goal's current progress into one counter.</summary>
    public abstract void ShowValue(TargetCounter counter);

    /// <summary>How much hitting the slot would advance the goal; 0 for not at all.</summary>
    public abstract int GetAssess(Slot slot);

    /// <summary>Writes the goal's state into its element of the saved session.</summary>
    public abstract void Serialize(XElement element);

    /// <summary>Reads a saved element into a goal entry. Called on the template, never on a live goal.</summary>
    public abstract void Deserialize(XElement element, LevelGoalInfo info);

    public void SubsribeToUpdate(TargetCounter counter) => counters.Add(counter);

    public void ForceUpdateCounters() => Control();

    /// <summary>Shows the progress on every counter not yet complete; a reached goal stops listening.</summary>
    public void Control()
    {
        counters.RemoveAll(c => !Alive(c));
        // By index, not over a copy: a goal's collection calls this during cascades, and showing a value adds no counter.
        for (var i = 0; i < counters.Count; i++)
        {
            if (counters[i] is { complete: false } counter)
            {
                ShowValue(counter);
            }
        }
        if (IsComplete() && control is not null)
        {
            control.Remove(Control);
        }
    }

    /// <summary>The class name without "Goal", words spaced, for a goal class; empty for any other class.</summary>
    public static string GetName(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return typeof(ILevelGoal).IsAssignableFrom(type) ? Utils.NameFormat(type.Name, null, "Goal", true) : string.Empty;
    }
}
