/*
 * Opens the window and returns a completed task, so the script runs on without awaiting an answer.
 */
using Novel.Commands;

/// <summary>@showRateUs: opens the rate-us window.</summary>
[CommandAlias("showRateUs")]
public class ShowRateUsCommand : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        WindowUtils.ShowRateUsWindow();
        return Task.CompletedTask;
    }
}
