using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace DB;

/// <summary>
/// The checking reader of authored tables. It stores exactly what the engine's record JSON stores (public fields
/// and <see cref="SerializeFieldAttribute"/> fields, not readonly or <see cref="NonSerializedAttribute"/> ones,
/// base class first) and runs the same hooks, but refuses what a typo would otherwise hide: unknown members,
/// undefined enumeration values, explicit nulls in non-null fields, values of the wrong kind. Its errors carry
/// the JSON path of the failing field.
/// </summary>
public static class TableJson
{
    private static readonly JsonSerializerOptions Options = Create();

    /// <summary>Reads a table; malformed text throws <see cref="JsonException"/> naming the failing field.</summary>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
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

        info.Properties.Clear();
        int depth = 0;
        var chain = new List<Type>();
        for (var t = info.Type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Insert(0, t);
        }

        foreach (var type in chain)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsStored(field))
                {
                    continue;
                }

                var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
                property.Get = field.GetValue;
                property.Set = field.SetValue;
                property.AttributeProvider = field;
                property.Order = depth;
                property.IsGetNullable = property.IsSetNullable = IsNullable(field);
                info.Properties.Add(property);
            }

            depth++;
        }

        if (typeof(ISerializationHooks).IsAssignableFrom(info.Type))
        {
            info.OnSerializing = value => ((ISerializationHooks)value).OnBeforeSerialize();
            info.OnDeserialized = value => ((ISerializationHooks)value).OnAfterDeserialize();
        }
    }

    private static bool IsStored(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute))) && !field.IsInitOnly
        && !field.IsDefined(typeof(NonSerializedAttribute)) && !typeof(Delegate).IsAssignableFrom(field.FieldType)
        && !typeof(EngineObject).IsAssignableFrom(field.FieldType);

    private static bool IsNullable(FieldInfo field) =>
        field.FieldType.IsValueType
            ? Nullable.GetUnderlyingType(field.FieldType) != null
            : new NullabilityInfoContext().Create(field).ReadState != NullabilityState.NotNull;
}
