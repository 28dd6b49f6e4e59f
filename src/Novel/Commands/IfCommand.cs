using Novel.Expressions;
using Novel.Playback;

namespace Novel.Commands;

/// <summary>@if expression: opens a block closed by @endif, with optional @elseif and @else branches.</summary>
[CommandAlias("if")]
public class IfCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public ExpressionParameter Expression = new();

    /// <summary>The branches in order: condition (null for @else) and the first line of its body.</summary>
    internal List<Branch> Branches { get; } = [];

    /// <summary>Line index of the matching @endif (the script's line count when missing).</summary>
    internal int EndIndex { get; set; } = -1;

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var player = GetService<ScriptPlayer>();
        var engine = NovelEngine.Current;
        if (player is null || engine is null || Branches.Count == 0)
        {
            LogErrorWithPosition("`@if` outside a playing script");
            return Task.CompletedTask;
        }

        foreach (var branch in Branches)
        {
            if (branch.Condition is null)
            {
                player.JumpWithinScript(branch.BodyIndex, this);
                return Task.CompletedTask;
            }

            if (!engine.Evaluator.TryEvaluate(branch.Condition, out var value, out var error))
            {
                // A condition that cannot be evaluated counts as false, so the script goes on.
                LogErrorWithPosition(error);
                continue;
            }

            if (value.AsBoolean())
            {
                player.JumpWithinScript(branch.BodyIndex, this);
                return Task.CompletedTask;
            }
        }

        player.JumpWithinScript(EndIndex, this);
        return Task.CompletedTask;
    }

    internal sealed record Branch(Expression? Condition, int BodyIndex);
}
