using Novel.Playback;

namespace Novel.Commands;

/// <summary>@stop: stops playback; playing again (a choice taken, for one) resumes on the next line.</summary>
[CommandAlias("stop")]
public class StopCommand : Command
{
    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        GetService<ScriptPlayer>()?.StopAfterCurrentLine();
        return Task.CompletedTask;
    }
}
