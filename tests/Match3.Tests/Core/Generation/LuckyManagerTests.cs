/*
 * Checks how luck is added up from counted values or replaced by a running timer, with a clock the
 * test moves by reassigning the captured variable.
 */
using Adaptivity;

namespace Match3.Tests.Core.Generation;

public class LuckyManagerTests
{
    [Fact]
    public void The_total_is_the_timer_value_while_it_runs_and_the_counted_values_otherwise()
    {
        using var world = new Match3World();
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var luck = new LuckyManager(() => now)
        {
            BaseValue = 0.1f,
            SequenceValue = 0.2f,
            SequenceLevelCounter = 1,
            LevelValue = 0.4f,
            LevelCounter = 0,
            TimerValue = 0.9f,
        };
        // 0.1 + 0.2: the level value of 0.4 is left out while its counter is 0, and joins once the
        // counter is 2.
        Assert.Equal(0.3f, luck.Total, 5);

        luck.TimerEnd = now.AddMinutes(5);
        Assert.True(luck.TimerRuns);
        Assert.Equal(0.9f, luck.Total, 5);

        now = now.AddMinutes(6);
        Assert.False(luck.TimerRuns);
        luck.LevelCounter = 2;
        Assert.Equal(0.7f, luck.Total, 5);
        // The values live under the store's keys, read back by a second reader.
        Assert.Equal(0.7f, new LuckyManager(() => now).Total, 5);
    }
}
