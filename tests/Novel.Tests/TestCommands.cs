/*
 * Supplies script commands and expression functions whose effects tests can observe. The commands
 * leave their marks in static counters and a static list, or throw; the functions return simple
 * results or record the call. This static state is shared by all tests in the process and nothing
 * here clears it, so a test must reset it or allow for earlier entries.
 */
using Engine;
using Novel.Commands;
using Novel.Expressions;

namespace Novel.Tests;

/// <summary>Waits a number of frames, counting how often it started and finished.</summary>
[CommandAlias("waitFrames")]
internal sealed class WaitFramesCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public IntegerParameter Frames = new();

    public static int Started { get; set; }

    public static int Finished { get; set; }

    public override async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        Started++;
        // An exception from the wait skips the second increment, so Finished stays behind Started
        // for a command that was broken off or is still waiting.
        await World.Current.Tasks.Frames(Frames.Value, cancellationToken);
        Finished++;
    }
}

/// <summary>A command with one parameter of each kind, for the parser tests.</summary>
[CommandAlias("probe")]
internal sealed class ProbeCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter Name = new();

    [ParameterAlias("list")]
    public StringListParameter Items = new();

    [ParameterAlias("named")]
    public NamedStringListParameter Pairs = new();

    [ParameterAlias("count")]
    public IntegerParameter Count = new();

    [ParameterAlias("flag")]
    public BooleanParameter Flag = new();

    /// <summary>
    /// Has no alias attribute, unlike its neighbours, so parser tests can cover a parameter known
    /// by its field name alone.
    /// </summary>
    public StringParameter Unaliased = new();

    public static List<ProbeCommand> Executed { get; } = [];

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        // Stores the instance itself, so a test can inspect the parameter values it was run with.
        Executed.Add(this);
        return Task.CompletedTask;
    }
}

/// <summary>A command whose execution throws, for the failure tests.</summary>
[CommandAlias("explode")]
internal sealed class ExplodeCommand : Command
{
    /// <summary>
    /// Throws during the call and not through a returned task, so a caller must guard the call as
    /// well as the await.
    /// </summary>
    public override Task ExecuteAsync(CancellationToken cancellationToken) => throw new InvalidOperationException("boom");
}

[ExpressionFunctions]
internal static class TestFunctions
{
    /// <summary>
    /// The limit is inclusive: 49 gives false, 50 gives true.
    /// </summary>
    public static bool IsRich(int coins) => coins >= 50;

    public static string Join(params string[] parts) => string.Concat(parts);

    /// <summary>
    /// Shows how many arguments arrived, which Join cannot: "a" and "b" give 2 here but "ab" there.
    /// </summary>
    public static int Count(params string[] parts) => parts.Length;

    public static string? NothingFor(string _) => null;

    public static void Touch(string name) => Touched.Add(name);

    public static List<string> Touched { get; } = [];
}
