/*
 * Splits an assignment at its first "=", checks the name and parses the right side once, then
 * evaluates that expression on each run and stores the result as text. Validate fills _name and
 * _expression, and ExecuteAsync calls it when nothing has been parsed yet. A fault is logged and
 * the task still completes, with nothing stored.
 */
using Novel.Expressions;
using Novel.Variables;

namespace Novel.Commands;

/// <summary>@set name = expression: evaluates the expression and stores its text in the story variable.</summary>
[CommandAlias("set")]
public class SetCustomVariableCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter, RawTextParameter]
    public StringParameter Assignment = new();

    private string _name = string.Empty;
    private Expression? _expression;

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (_expression is null && Validate() is { } invalid)
        {
            LogErrorWithPosition(invalid);
            return Task.CompletedTask;
        }

        var engine = NovelEngine.Current;
        var variables = GetService<CustomVariableManager>();
        if (engine is null || variables is null)
        {
            LogErrorWithPosition("Failed to set a variable: no story variables");
            return Task.CompletedTask;
        }

        if (!engine.Evaluator.TryEvaluate(_expression!, out var value, out var error))
        {
            LogErrorWithPosition(error);
            return Task.CompletedTask;
        }

        variables.SetVariableValue(_name, value.AsText());
        return Task.CompletedTask;
    }

    protected internal override string? Validate()
    {
        var text = Assignment.Value ?? string.Empty;
        var eq = text.IndexOf('=', StringComparison.Ordinal);
        // Refuses a missing or leading "=" and a comparison: `a==1` stops here, while `a!=1`
        // splits into `a!` and fails the name check below.
        if (eq <= 0 || (eq + 1 < text.Length && text[eq + 1] == '='))
        {
            return $"Expected `name = expression` in `{text}`";
        }

        var name = text[..eq].Trim();
        if (name.Length == 0 || !(char.IsLetter(name[0]) || name[0] == '_') || !name.All(c => char.IsLetterOrDigit(c) || c == '_'))
        {
            return $"Bad variable name `{name}`";
        }

        if (!Expression.TryParse(text[(eq + 1)..], out var expression, out var error))
        {
            return error;
        }

        // Set together after every check has passed, so the name and expression always belong to
        // the same text.
        _name = name;
        _expression = expression;
        return null;
    }
}
