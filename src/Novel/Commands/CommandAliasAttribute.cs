namespace Novel.Commands;

/// <summary>The name scripts use for a command; without it the class name serves.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CommandAliasAttribute(string alias) : Attribute
{
    public string Alias { get; } = alias;
}
