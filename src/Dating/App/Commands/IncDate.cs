using Engine;
using Novel.Commands;

/// <summary>@incDate: moves the story calendar on one part of the day (night to the next morning).</summary>
[CommandAlias("incDate")]
public class IncDate : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var profile = CommandProfile.Require();
        profile.IncActualDayPart();
        Log.Info($"IncDate {profile.actualDateTime}");
        return Task.CompletedTask;
    }
}
