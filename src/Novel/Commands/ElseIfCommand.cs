using Novel.Playback;

namespace Novel.Commands;

/// <summary>@elseif expression: a further branch of an @if. Reached at the end of an earlier branch, it goes to the @endif.</summary>
[CommandAlias("elseif")]
public class ElseIfCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public ExpressionParameter Expression = new();

    internal int EndIndex { get; set; } = -1;

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        GetService<ScriptPlayer>()?.JumpWithinScript(EndIndex, this);
        return Task.CompletedTask;
    }
}
