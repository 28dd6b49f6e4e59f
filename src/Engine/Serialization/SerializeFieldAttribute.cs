namespace Engine;

/// <summary>Makes a non-public field part of the saved record (public fields are saved anyway).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
