using Novel.Playback;

namespace Novel.Commands;

/// <summary>@else: the last branch of an @if. Reached at the end of an earlier branch, it goes to the @endif.</summary>
[CommandAlias("else")]
public class ElseCommand : Command
{
    internal int EndIndex { get; set; } = -1;

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        GetService<ScriptPlayer>()?.JumpWithinScript(EndIndex, this);
        return Task.CompletedTask;
    }
}
