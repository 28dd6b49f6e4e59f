namespace Novel.Commands;

/// <summary>Takes a text parameter's value as written: "{...}" in it is not filled in (the value is an expression of its own, say).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RawTextParameterAttribute : Attribute
{
}
