/*
 * Carries a story date through JSON as day text, made and parsed by the struct's own hooks, and a
 * part of day handled by the serializer with the caller's options. Reading gathers both members in
 * whichever order they come and rebuilds the day only after the object ends.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Writes a <see cref="GameDateTime"/> as its two saved members, running its save and load hooks.</summary>
internal sealed class GameDateTimeJsonConverter : JsonConverter<GameDateTime>
{
    private const string TextMember = "_dateTimeText";
    private const string PartMember = "_partOfDay";

    public override GameDateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A game date is an object with " + TextMember + " and " + PartMember);
        }

        string? text = null;
        var part = EPartOfDay.Morning;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString() ?? string.Empty;
            reader.Read();
            switch (name)
            {
                case TextMember:
                    text = reader.TokenType == JsonTokenType.Null ? null : reader.GetString();
                    break;
                case PartMember:
                    part = JsonSerializer.Deserialize<EPartOfDay>(ref reader, options);
                    break;
                default:
                    // Steps over a nested object or array whole, so the loop's next read lands on
                    // a member name or the closing brace.
                    reader.Skip();
                    break;
            }
        }

        var value = default(GameDateTime);
        value.SetSaved(text, part);
        // Needs the text set first; absent or null text yields today.
        value.OnAfterDeserialize();
        return value;
    }

    public override void Write(Utf8JsonWriter writer, GameDateTime value, JsonSerializerOptions options)
    {
        // Refreshes the text from the day before it is written; value is a copy, so the caller's
        // struct is unchanged.
        value.OnBeforeSerialize();
        writer.WriteStartObject();
        writer.WriteString(TextMember, value.DateTimeText);
        writer.WritePropertyName(PartMember);
        JsonSerializer.Serialize(writer, value.PartOfDay, options);
        writer.WriteEndObject();
    }
}
