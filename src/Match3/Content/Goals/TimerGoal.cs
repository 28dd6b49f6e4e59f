using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>
/// A clock in whole seconds of game time, counting only while the session plays: it ticks audibly from 10 and,
/// run out before the level's other goals are met, fails the level at the next wait for a move.
/// </summary>
public class TimerGoal : ILevelGoal, ISounded
{
    public const string TickSound = "TickTock";

    public TargetCounter? counter;

    /// <summary>Seconds left.</summary>
    public int time;

    /// <summary>Latched once every other goal was found complete.</summary>
    public bool complete;

    [NonSerialized]
    private SessionInfo? _session;

    [NonSerialized]
    private Routine? _clock;

    private static readonly WaitSeconds OneSecond = new(1f);

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        ArgumentNullException.ThrowIfNull(info);
        base.SetInfo(info, session);
        _session = session;
        time = info["timer"].Int;
        // One clock per goal, however often its entry is given.
        StopRoutine(_clock);
        _clock = StartRoutine(Logic());
    }

    /// <summary>Complete once no goal of the session but the clocks is incomplete; a timer alone is complete at once.</summary>
    public override bool IsComplete()
    {
        if (complete)
        {
            return true;
        }
        // Other clocks are left out: two timers asking each other would never end.
        complete = (Session?.goals ?? []).Where(g => g is not TimerGoal && Alive(g)).All(g => g.IsComplete());
        return complete;
    }

    public override bool IsFailed() => !complete && time < 1;

    public override GuardedEvent? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) =>
        GoalCounter.Current(counter, this) is { } made ? [made] : [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type)
    {
        ArgumentNullException.ThrowIfNull(info);
        return GoalCounter.Preview(counter, goal, typeof(TimerGoal), type, TimerFormat(info["timer"].Int));
    }

    public override void ShowValue(TargetCounter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        if (complete)
        {
            counter.Complete();
        }
        else
        {
            counter.ShowValue(TimerFormat(time));
        }
    }

    public override int GetAssess(Slot slot) => 0;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("timer", time.ToString(CultureInfo.InvariantCulture));
    }

    public override void Deserialize(XElement element, LevelGoalInfo info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var saved = element.Attribute("timer")?.Value;
        if (saved is null)
        {
            return;
        }
        if (int.TryParse(saved, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            info["timer"].Int = n;
        }
        else
        {
            Log.Error(Name + ": saved timer \"" + saved + "\" is not a number.");
        }
    }

    public IEnumerable<string> GetSoundNames()
    {
        yield return TickSound;
    }

    /// <summary>Minutes, a colon and two-digit seconds: 75 gives "1:15", 5 "0:05"; negative counts as 0.</summary>
    public static string TimerFormat(int seconds)
    {
        var s = Math.Max(0, seconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Counts the seconds while the session plays; run out, waits for the next wait and asks for a target check.</summary>
    public IEnumerator Logic()
    {
        yield return OneSecond;
        while (!IsFailed() && !IsComplete())
        {
            if (Session is { isPlaying: true })
            {
                time -= 1;
                if (time < 11)
                {
                    sound?.Play(TickSound);
                }
                ForceUpdateCounters();
            }
            yield return OneSecond;
        }
        if (IsComplete())
        {
            ForceUpdateCounters();
            yield break;
        }
        time = 0;
        while (Session?.rule is { } rule && rule.GetMode() != PlayingMode.Wait)
        {
            yield return null;
        }
        Session?.rule?.SetMode(PlayingMode.TargetChecking);
    }

    private SessionInfo? Session => _session ?? SessionInfo.current;
}
