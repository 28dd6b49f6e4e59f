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
        // Other clocks are left out: two timers asking each other would never end. By index, as the clock asks
        // every second.
        complete = true;
        if (Session?.goals is { } goals)
        {
            for (var i = 0; i < goals.Count; i++)
            {
                if (goals[i] is not TimerGoal && Alive(goals[i]) && !goals[i].IsComplete())
                {
                    complete = false;
                    break;
                }
            }
        }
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
            Span<char> text = stackalloc char[FormatLength];
            counter.ShowText(text[..TimerFormat(time, text)]);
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
        Span<char> text = stackalloc char[FormatLength];
        return new string(text[..TimerFormat(seconds, text)]);
    }

    // Room for the longest clock: every minute of an int's seconds, a colon and two digits.
    private const int FormatLength = 14;

    /// <summary>The clock of <see cref="TimerFormat(int)"/> written into <paramref name="text"/>; the count of characters written.</summary>
    public static int TimerFormat(int seconds, Span<char> text)
    {
        var s = Math.Max(0, seconds);
        (s / 60).TryFormat(text, out var written, default, CultureInfo.InvariantCulture);
        text[written++] = ':';
        (s % 60).TryFormat(text[written..], out var digits, "00", CultureInfo.InvariantCulture);
        return written + digits;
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
