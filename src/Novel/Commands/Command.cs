using Engine;
using Novel.Scripting;

namespace Novel.Commands;

/// <summary>
/// Base of every script command. A command has a parameterless constructor and typed parameter fields
/// (see <see cref="ICommandParameter"/>) that the script line fills; the script player executes it and,
/// unless the line says wait:false, waits for it.
/// </summary>
public abstract class Command
{
    /// <summary>Condition: the command runs only when it holds.</summary>
    [ParameterAlias("if")]
    public ExpressionParameter ConditionalExpression = new();

    /// <summary>Whether the script waits for the command to complete; the command's default when unassigned.</summary>
    [ParameterAlias("wait")]
    public BooleanParameter Wait = new();

    /// <summary>Where in a script the command stands; invalid for a command made in code.</summary>
    public PlaybackSpot PlaybackSpot { get; set; } = PlaybackSpot.Invalid;

    /// <summary>The command class as the registry knows it; set when made from a script line.</summary>
    internal CommandDescriptor? Descriptor { get; set; }

    /// <summary>Whether the script waits when the line does not say.</summary>
    protected virtual bool WaitByDefault => true;

    /// <summary>Whether the player waits for this execution to complete.</summary>
    public bool ShouldWait => Wait.HasValue ? Wait.Value : WaitByDefault;

    /// <summary>
    /// Whether the command should run now: true without an if: condition, else the condition's value.
    /// A condition that cannot be evaluated is logged with the script position and counts as false.
    /// </summary>
    public virtual bool ShouldExecute
    {
        get
        {
            if (!ConditionalExpression.HasValue)
            {
                return true;
            }

            var evaluator = NovelEngine.Current?.Evaluator;
            if (evaluator is null)
            {
                LogErrorWithPosition("No story engine to evaluate the condition");
                return false;
            }

            if (!evaluator.TryEvaluate(ConditionalExpression.Value!, out var value, out var error))
            {
                LogErrorWithPosition(error);
                return false;
            }

            return value.AsBoolean();
        }
    }

    /// <summary>Runs the command; completes when its work is done. Cancelled when playback stops or resets.</summary>
    public abstract Task ExecuteAsync(CancellationToken cancellationToken);

    /// <summary>Checks the parameters once the line is parsed; a message makes the line a script error.</summary>
    protected internal virtual string? Validate() => null;

    /// <summary>A service of the running story engine, or null when there is none of that type.</summary>
    protected static T? GetService<T>()
        where T : class => NovelEngine.Current?.GetService<T>();

    /// <summary>Logs a warning that carries the command's script position.</summary>
    protected void LogWarningWithPosition(string message) => Log.Warning(WithPosition(message));

    /// <summary>
    /// Logs an error that carries the command's script position; a line that keeps failing is logged once with a
    /// count (see <see cref="ScriptErrorLog"/>). True when it was logged rather than counted.
    /// </summary>
    protected internal bool LogErrorWithPosition(string message)
    {
        if (PlaybackSpot.IsValid && NovelEngine.Current is { } engine)
        {
            return engine.ScriptErrors.Error(PlaybackSpot, message);
        }

        Log.Error(message);
        return true;
    }

    /// <summary>"Script:line: message", or the message alone for a command made in code.</summary>
    public string WithPosition(string message) => PlaybackSpot.IsValid ? $"{PlaybackSpot}: {message}" : message;
}
