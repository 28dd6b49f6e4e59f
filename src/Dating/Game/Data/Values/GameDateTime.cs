using System.Globalization;
using Common;
using Engine;

/// <summary>
/// A date of the story calendar: a calendar day and one of its four parts. Saved as the day's round-trip text
/// and the part; the day is kept without a time zone so that a device that changes zone keeps the same story day.
/// </summary>
[Serializable]
public struct GameDateTime : IEquatable<GameDateTime>, ISerializationHooks
{
    public const int PartsInDay = 4;

    [SerializeField]
    private string? _dateTimeText;

    private DateTime _dateTime;

    [SerializeField]
    private EPartOfDay _partOfDay;

    public GameDateTime(DateTime date, EPartOfDay partOfDay)
    {
        _dateTime = CalendarDay(date);
        _partOfDay = partOfDay;
        _dateTimeText = null;
    }

    public readonly DayOfWeek DayOfWeek => _dateTime.DayOfWeek;

    public readonly int DayOfMonth => _dateTime.Day;

    public readonly EPartOfDay PartOfDay => _partOfDay;

    /// <summary>The calendar day, at midnight.</summary>
    public readonly DateTime Date => _dateTime;

    /// <summary>Moves to today's local date with the given part of the day.</summary>
    public void Today(EPartOfDay partOfDay)
    {
        _dateTime = CalendarDay(TimeUtils.Today);
        _partOfDay = partOfDay;
    }

    /// <summary>Advances one part of the day; night is followed by the next day's morning.</summary>
    public void IncPartOfDay()
    {
        if ((int)_partOfDay + 1 < PartsInDay)
        {
            _partOfDay++;
            return;
        }

        _dateTime = _dateTime.AddDays(1);
        _partOfDay = EPartOfDay.Morning;
    }

    public readonly int GetTotalDays() => (int)Math.Floor((_dateTime - DateTime.MinValue).TotalDays);

    public readonly int GetTotalParts() => (int)_partOfDay + (PartsInDay * GetTotalDays()) - PartsInDay;

    public void OnBeforeSerialize() => _dateTimeText = TimeUtils.Serialize(_dateTime);

    /// <summary>Reads the day back from its saved text; a missing or unreadable text gives today.</summary>
    public void OnAfterDeserialize() => _dateTime = CalendarDay(TimeUtils.Deserialize(_dateTimeText, TimeUtils.Today));

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{DayOfWeek}, {DayOfMonth}, {_partOfDay}");

    public readonly bool Equals(GameDateTime other) => _dateTime == other._dateTime && _partOfDay == other._partOfDay;

    public override readonly bool Equals(object? obj) => obj is GameDateTime other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_dateTime, _partOfDay);

    public static bool operator ==(GameDateTime a, GameDateTime b) => a.Equals(b);

    public static bool operator !=(GameDateTime a, GameDateTime b) => !a.Equals(b);

    private static DateTime CalendarDay(DateTime date) => DateTime.SpecifyKind(date.Date, DateTimeKind.Unspecified);
}
