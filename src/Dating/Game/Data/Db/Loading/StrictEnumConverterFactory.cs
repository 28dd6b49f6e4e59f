/*
 * Plugs into TableJson's options and makes one typed converter for each enumeration type met in a
 * table. Reading takes a number or an exact member name and throws JsonException for other tokens;
 * DbTableLoader then logs the failure and gives an empty table. Writing always produces the
 * number.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DB;

/// <summary>
/// Enumerations written as their numbers; read from a number or a member name. A value that is not a member
/// is refused, so a content table cannot carry an unknown content type unnoticed.
/// </summary>
internal sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class StrictEnumConverter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A fraction or a number beyond the long range fails TryGetInt64 and falls through to
            // the last throw.
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long number))
            {
                // ToObject also accepts undefined numbers, hence the IsDefined check: for
                // ERewardRefType, 2 gives Any while 7 throws.
                var value = (T)Enum.ToObject(typeof(T), number);
                if (Enum.IsDefined(value))
                {
                    return value;
                }

                throw new JsonException("Unknown " + typeof(T).Name + " value " + number.ToString(CultureInfo.InvariantCulture));
            }

            if (reader.TokenType == JsonTokenType.String)
            {
                string text = reader.GetString() ?? string.Empty;
                // Names are matched first, case-sensitively, because Enum.Parse alone would also
                // take numeric text such as "2" or comma-separated lists.
                if (Array.IndexOf(Enum.GetNames<T>(), text) >= 0)
                {
                    return Enum.Parse<T>(text);
                }

                throw new JsonException("Unknown " + typeof(T).Name + " name \"" + text + "\"");
            }

            throw new JsonException("A " + typeof(T).Name + " is a number or a member name");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }
}
