using Novel.Services;

namespace Novel.Variables;

/// <summary>Story variables with a value before any script writes them.</summary>
public sealed class CustomVariablesConfiguration : Configuration
{
    public Dictionary<string, string> PredefinedVariables { get; set; } = new(StringComparer.OrdinalIgnoreCase);
}
