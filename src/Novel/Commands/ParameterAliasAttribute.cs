namespace Novel.Commands;

/// <summary>
/// The name a parameter field goes by in scripts; <see cref="Nameless"/> (the empty text) makes it the
/// command's nameless parameter, whose value follows the command name. Without it the field name serves.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ParameterAliasAttribute(string alias) : Attribute
{
    /// <summary>The alias of the nameless parameter.</summary>
    public const string Nameless = "";

    public string Alias { get; } = alias;
}
