using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace Common;

/// <summary>
/// The JSON form of plain records: stored fields only (public fields and fields marked <see cref="JsonIncludeAttribute"/>,
/// never computed properties or <see cref="NonSerializedAttribute"/> fields), member names as the fields are named,
/// enumerations as numbers (names are read too, undefined values are refused).
/// </summary>
public static class DataJson
{
    /// <summary>Options for saves and remote values: unknown members are skipped so older texts still read.</summary>
    public static JsonSerializerOptions Options { get; } = Create(strict: false);

    /// <summary>Options for authored content: unknown members and explicit nulls in non-null fields are errors.</summary>
    public static JsonSerializerOptions StrictOptions { get; } = Create(strict: true);

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string ToJson(object value, Type type) => JsonSerializer.Serialize(value, type, Options);

    /// <summary>Reads a record; the default for an empty text. Malformed text throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string? text, JsonSerializerOptions? options = null) =>
        string.IsNullOrWhiteSpace(text) ? default : JsonSerializer.Deserialize<T>(text, options ?? Options);

    public static object? FromJson(string? text, Type type, JsonSerializerOptions? options = null) =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text, type, options ?? Options);

    /// <summary>Reads a record, logging a malformed text as a warning with its context and answering the default.</summary>
    public static T? FromJsonOrLog<T>(string? text, string context)
    {
        try
        {
            return FromJson<T>(text);
        }
        catch (JsonException e)
        {
            Log.Warning(context + " - " + e.Message);
            return default;
        }
    }

    private static JsonSerializerOptions Create(bool strict)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            UnmappedMemberHandling = strict ? JsonUnmappedMemberHandling.Disallow : JsonUnmappedMemberHandling.Skip,
            RespectNullableAnnotations = strict,
            AllowOutOfOrderMetadataProperties = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { StoredFieldsOnly } },
        };
        options.Converters.Add(new StrictEnumConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    private static void StoredFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            var member = info.Properties[i].AttributeProvider as MemberInfo;
            bool stored = member switch
            {
                FieldInfo field => !field.IsDefined(typeof(NonSerializedAttribute), inherit: false),
                PropertyInfo property => property.GetCustomAttribute<JsonIncludeAttribute>() != null,
                _ => true,
            };
            if (!stored)
            {
                info.Properties.RemoveAt(i);
            }
            else if (member != null)
            {
                // Base-class fields first, each class's fields in declaration order (the sort is stable).
                info.Properties[i].Order = Depth(member.DeclaringType);
            }
        }
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
