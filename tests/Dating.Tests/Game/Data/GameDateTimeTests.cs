/*
 * Checks the in-game calendar value, a date joined with one of four parts of the day: how it
 * advances, counts, prints and survives saving. Because it is a struct, assigning it makes a copy,
 * and IncPartOfDay and Today change the variable they are called on. Tests that depend on today's
 * date fix the clock through TimeUtils.UseClock, and those on text or saving switch the culture,
 * both for the length of the test.
 */
using Common;
using Dating.Tests.Support;
using Engine;

namespace Dating.Tests.Game.Data;

public class GameDateTimeTests
{
    /// <summary>
    /// The rows cover a step within a day, then the step after Night over a plain day, a month end,
    /// a leap day and a year end. 28 February leads to 1 March in 2026 but to the 29th in 2028.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 14, EPartOfDay.Morning, 2026, 3, 14, EPartOfDay.Afternoon)]
    [InlineData(2026, 3, 14, EPartOfDay.Evening, 2026, 3, 14, EPartOfDay.Night)]
    [InlineData(2026, 3, 14, EPartOfDay.Night, 2026, 3, 15, EPartOfDay.Morning)]
    [InlineData(2026, 2, 28, EPartOfDay.Night, 2026, 3, 1, EPartOfDay.Morning)]
    [InlineData(2028, 2, 28, EPartOfDay.Night, 2028, 2, 29, EPartOfDay.Morning)]
    [InlineData(2026, 12, 31, EPartOfDay.Night, 2027, 1, 1, EPartOfDay.Morning)]
    public void Next_part_of_the_day_rolls_into_the_next_day_after_night(int y, int m, int d, EPartOfDay part, int ny, int nm, int nd, EPartOfDay nextPart)
    {
        var date = new GameDateTime(new DateTime(y, m, d), part);

        date.IncPartOfDay();

        Assert.Equal(new GameDateTime(new DateTime(ny, nm, nd), nextPart), date);
    }

    [Fact]
    public void Elapsed_parts_count_four_per_day_across_days_and_years()
    {
        var earlier = new GameDateTime(new DateTime(2026, 12, 30), EPartOfDay.Evening);
        var later = earlier;
        for (int i = 0; i < 9; i++)
        {
            later.IncPartOfDay();
        }

        // One step reaches Night on 30 December, and two further rounds of four reach Night on 1
        // January.
        Assert.Equal(new GameDateTime(new DateTime(2027, 1, 1), EPartOfDay.Night), later);
        Assert.Equal(9, later.GetTotalParts() - earlier.GetTotalParts());
        // The same count from days and parts: Night minus Evening is 3 - 2 = 1, plus 4 * 2 days =
        // 9. The two ways of counting must agree.
        int byProfileRule = (later.PartOfDay - earlier.PartOfDay) + (4 * (later.GetTotalDays() - earlier.GetTotalDays()));
        Assert.Equal(9, byProfileRule);
    }

    [Fact]
    public void Default_is_the_first_morning_of_year_one()
    {
        var first = default(GameDateTime);

        Assert.Equal(0, first.GetTotalDays());
        // Day 0 with part 0 gives -4, so a total is not a count from zero; use the difference
        // between two totals.
        Assert.Equal(-4, first.GetTotalParts());
        Assert.Equal(EPartOfDay.Morning, first.PartOfDay);
        Assert.Equal("Monday, 1, Morning", first.ToString());
    }

    [Fact]
    public void Text_names_weekday_day_and_part()
    {
        // A German culture would name the day Freitag, so this shows that the text ignores the
        // current culture.
        using var culture = new CultureScope("de-DE");
        Assert.Equal("Friday, 12, Evening", new GameDateTime(new DateTime(2027, 3, 12), EPartOfDay.Evening).ToString());
    }

    [Fact]
    public void Today_takes_the_local_calendar_date_at_midnight()
    {
        // The 21:30 must be dropped, leaving only the date.
        using var clock = TimeUtils.UseClock(() => new DateTime(2026, 8, 9, 21, 30, 0, DateTimeKind.Local));
        var date = default(GameDateTime);

        date.Today(EPartOfDay.Night);

        Assert.Equal(new DateTime(2026, 8, 9), date.Date);
        Assert.Equal(EPartOfDay.Night, date.PartOfDay);
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void Saved_form_round_trips_under_any_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        var data = new GirlData { id = "anna", lastDate = new GameDateTime(new DateTime(2026, 12, 31), EPartOfDay.Night) };

        string json = JsonRecords.ToJson(data);
        var back = JsonRecords.FromJson<GirlData>(json)!;

        // Pins the saved text itself, as a change of format that still round-trips would leave
        // existing saves unreadable.
        Assert.Contains("\"_dateTimeText\":\"2026-12-31T00:00:00.0000000\"", json);
        Assert.Contains("\"_partOfDay\":3", json);
        Assert.Equal(data.lastDate, back.lastDate);
        Assert.Equal(-1, back.blockData.blockDescriptionId);
    }

    [Fact]
    public void Never_dated_girl_keeps_the_default_date_through_a_save()
    {
        var back = JsonRecords.FromJson<GirlData>(JsonRecords.ToJson(new GirlData { id = "anna" }))!;

        // The default date must come back as itself and not as today, which is what unreadable
        // text turns into.
        Assert.Equal(default, back.lastDate);
        Assert.Equal(default, back.blockData.blockDate);
    }

    [Theory]
    [InlineData("""{"_dateTimeText":"","_partOfDay":2}""")]
    [InlineData("""{"_dateTimeText":"yesterday","_partOfDay":2}""")]
    [InlineData("""{"_partOfDay":2}""")]
    public void Empty_or_unreadable_saved_text_loads_as_today_with_the_saved_part(string json)
    {
        // Fixes today as 5 April, which replaces the bad date, while the saved part 2 (Evening) is
        // kept.
        using var clock = TimeUtils.UseClock(() => new DateTime(2026, 4, 5, 10, 0, 0, DateTimeKind.Local));

        var date = JsonRecords.FromJson<GameDateTime>(json);

        Assert.Equal(new GameDateTime(new DateTime(2026, 4, 5), EPartOfDay.Evening), date);
    }
}
