using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@dailyBonusShow: queues the daily bonus window unless today's bonus was taken.</summary>
[CommandAlias("dailyBonusShow")]
public class DailyBonusShow : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        Helpers.DailyBonusService?.TryShowWindow();
        return Task.CompletedTask;
    }
}
