using System.Globalization;
using Engine;

namespace Adaptivity;

/// <summary>
/// A player's "luck" values kept in the preference store: a base value, a value for a run of levels, a value for a
/// time span and a value for a number of levels. The time span ends at a universal time read from the clock given at
/// creation, never from the machine's own clock.
/// </summary>
public sealed class LuckyManager
{
    public const string BaseKey = "base_lucky_param";
    public const string SequenceKey = "sequence_lucky_param";
    public const string SequenceLastLevelKey = "sequence_lucky_last_level_param";
    public const string SequenceLevelCounterKey = "sequence_lucky_level_counter_param";
    public const string TimerKey = "timer_lucky_param";
    public const string TimerEndKey = "timer_lucky_end_param";
    public const string LevelKey = "level_lucky_param";
    public const string LevelCounterKey = "level_lucky_counter_param";

    private readonly Func<DateTime> _utcNow;

    /// <param name="utcNow">The framework's universal time.</param>
    public LuckyManager(Func<DateTime> utcNow)
    {
        ArgumentNullException.ThrowIfNull(utcNow);
        _utcNow = utcNow;
    }

    public float BaseValue
    {
        get => Preferences.GetFloat(BaseKey);
        set => Preferences.SetFloat(BaseKey, value);
    }

    public float SequenceValue
    {
        get => Preferences.GetFloat(SequenceKey);
        set => Preferences.SetFloat(SequenceKey, value);
    }

    public int SequenceLastLevel
    {
        get => Preferences.GetInt(SequenceLastLevelKey);
        set => Preferences.SetInt(SequenceLastLevelKey, value);
    }

    public int SequenceLevelCounter
    {
        get => Preferences.GetInt(SequenceLevelCounterKey);
        set => Preferences.SetInt(SequenceLevelCounterKey, value);
    }

    public float TimerValue
    {
        get => Preferences.GetFloat(TimerKey);
        set => Preferences.SetFloat(TimerKey, value);
    }

    /// <summary>When the timer's value stops counting; none when never set or unreadable.</summary>
    public DateTime? TimerEnd
    {
        get => DateTime.TryParse(Preferences.GetString(TimerEndKey), CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var end)
            ? end
            : null;
        set => Preferences.SetString(TimerEndKey, value?.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
    }

    public float LevelValue
    {
        get => Preferences.GetFloat(LevelKey);
        set => Preferences.SetFloat(LevelKey, value);
    }

    public int LevelCounter
    {
        get => Preferences.GetInt(LevelCounterKey);
        set => Preferences.SetInt(LevelCounterKey, value);
    }

    /// <summary>True while the timer's end lies ahead.</summary>
    public bool TimerRuns => TimerEnd is { } end && end > _utcNow();

    /// <summary>The timer's value while it runs; otherwise the base value plus the counted values still counting.</summary>
    public float Total =>
        TimerRuns
            ? TimerValue
            : BaseValue + (SequenceLevelCounter > 0 ? SequenceValue : 0f) + (LevelCounter > 0 ? LevelValue : 0f);
}
