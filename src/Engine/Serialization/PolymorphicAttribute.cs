namespace Engine;

/// <summary>
/// Saves the field's object (or each element of a list or array field) with its concrete class, so a field
/// declared as a base class or interface reads back as the class that was written.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PolymorphicAttribute : Attribute
{
}
