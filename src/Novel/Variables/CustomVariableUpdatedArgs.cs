namespace Novel.Variables;

/// <summary>A story variable that was just written: its name as written and its new and previous texts.</summary>
public sealed record CustomVariableUpdatedArgs(string Name, string Value, string? InitialValue);
