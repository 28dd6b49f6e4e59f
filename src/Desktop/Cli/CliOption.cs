namespace Desktop.Cli;

/// <summary>One row of an option table: its name, the value it takes (null: a flag), its help line, and how it fills the options.</summary>
/// <remarks><see cref="Apply"/> returns a one-line error, or null when the value was taken.</remarks>
public sealed record CliOption<T>(string Name, string? Value, string Help, Func<T, string, string?> Apply);
