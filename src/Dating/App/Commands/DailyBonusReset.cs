using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@dailyBonusReset: starts the daily bonus over from its first day.</summary>
[CommandAlias("dailyBonusReset")]
public class DailyBonusReset : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        Helpers.DailyBonusService?.Reset();
        return Task.CompletedTask;
    }
}
