namespace Novel.Variables;

/// <summary>The saved story variables, in the order they were first written.</summary>
public sealed class CustomVariablesState
{
    public List<Variable> Variables = [];

    /// <summary>One saved variable.</summary>
    public sealed class Variable
    {
        public string Name = string.Empty;
        public string? Value;
    }
}
