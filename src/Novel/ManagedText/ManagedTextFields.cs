using System.Reflection;
using Engine;

namespace Novel.ManagedText;

/// <summary>
/// Writes managed-text records into static string fields: the key's part before its last '.' names the class, the
/// part after it the field (a key without '.' is both). A key naming no class of the world's type catalogue is skipped quietly; a class
/// without a writable static string field of that name is logged.
/// </summary>
public sealed class ManagedTextFields
{
    public void Apply(ManagedTextRecord record)
    {
        var dot = record.Key.LastIndexOf('.');
        var typeName = dot < 0 ? record.Key : record.Key[..dot];
        var fieldName = dot < 0 ? record.Key : record.Key[(dot + 1)..];
        if (TypeCatalogue.Current.For(typeof(ManagedTextFields).Assembly).Find(typeName) is not { } type)
        {
            return;
        }

        var field = type.GetField(fieldName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        if (field is null || field.FieldType != typeof(string) || field.IsInitOnly || field.IsLiteral)
        {
            Log.Warning($"Failed to apply managed text record value to '{type.FullName}.{fieldName}' field.");
            return;
        }

        field.SetValue(null, record.Value);
    }
}
