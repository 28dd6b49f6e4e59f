namespace Novel.Commands;

/// <summary>Marks a parameter the script must assign; a line without it is a script error.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredParameterAttribute : Attribute
{
}
