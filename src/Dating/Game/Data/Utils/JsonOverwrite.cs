using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Common;

/// <summary>
/// Reads saved JSON into a live record in place, so that named nested records keep their identity (and with it
/// the links and subscribers they hold) instead of being replaced by fresh copies.
/// </summary>
public static class JsonOverwrite
{
    /// <summary>
    /// Writes the text's members into <paramref name="target"/>; each member named in <paramref name="inPlace"/>
    /// whose field holds a record is written into that record. Text that is not a JSON object is logged naming
    /// <paramref name="what"/> and leaves the target as it was (false).
    /// </summary>
    public static bool InPlace(string? json, object target, string what, params string[] inPlace)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        JsonObject? root;
        try
        {
            root = JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException e)
        {
            Log.Error($"{what} JSON is unreadable: {e.Message}");
            return false;
        }

        if (root is null)
        {
            Log.Error($"{what} JSON is not an object");
            return false;
        }

        foreach (var name in inPlace)
        {
            if (!root.ContainsKey(name) || FindField(target.GetType(), name)?.GetValue(target) is not { } nested)
            {
                continue;
            }

            // A member that is not an object (null in a damaged save) would replace the live record with nothing.
            if (root[name] is JsonObject member)
            {
                JsonRecords.FromJsonOverwrite(member.ToJsonString(), nested);
            }
            else
            {
                Log.Warning($"{what} JSON member is not a record, the live one stays - {name}");
            }

            root.Remove(name);
        }

        return JsonRecords.FromJsonOverwrite(root.ToJsonString(), target);
    }

    private static FieldInfo? FindField(Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
        {
            var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field is not null)
            {
                return field;
            }
        }

        return null;
    }
}
