using System.Globalization;

namespace UI.Common.DateView;

/// <summary>The localization keys of the calendar's weekday and part of the day.</summary>
public static class DateViewTexts
{
    /// <summary>"day_name_monday" to "day_name_sunday".</summary>
    public static string WeekdayKey(DayOfWeek day) => "day_name_" + day switch
    {
        DayOfWeek.Monday => "monday",
        DayOfWeek.Tuesday => "tuesday",
        DayOfWeek.Wednesday => "wednesday",
        DayOfWeek.Thursday => "thursday",
        DayOfWeek.Friday => "friday",
        DayOfWeek.Saturday => "saturday",
        _ => "sunday",
    };

    /// <summary>"Date.1" (morning) to "Date.4" (night).</summary>
    public static string PartOfDayKey(EPartOfDay part) => string.Create(CultureInfo.InvariantCulture, $"Date.{(int)part + 1}");

    public static string Weekday(GameDateTime date) => Helpers.GetLocalizedText(WeekdayKey(date.DayOfWeek));

    public static string PartOfDay(GameDateTime date) => Helpers.GetLocalizedText(PartOfDayKey(date.PartOfDay));
}
