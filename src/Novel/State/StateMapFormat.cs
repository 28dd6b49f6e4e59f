/*
 * Turns a state map into indented UTF-8 JSON bytes and fills a map back from such bytes. Write and
 * TryRead mirror each other, so a property name or value kind changed in one must change in the
 * other. Game maps alone carry a playback spot; other maps hold just the version and the records.
 * TryRead fills a map the caller supplies and reports bad input through its result and error text.
 */
using System.Text;
using System.Text.Json;
using Novel.Scripting;

namespace Novel.State;

/// <summary>
/// The text form of a state map: a JSON object with a format version, the playback spot (game saves) and
/// the records, each kept as its own JSON text. Reading refuses anything that is not exactly that shape.
/// </summary>
internal static class StateMapFormat
{
    public const int Version = 1;

    public static byte[] Write(StateMap map)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, because disposal flushes its buffered
        // output; without that the returned array could be cut short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            if (map is GameStateMap game)
            {
                w.WriteStartObject("playbackSpot");
                w.WriteString("scriptName", game.PlaybackSpot.ScriptName);
                w.WriteNumber("lineIndex", game.PlaybackSpot.LineIndex);
                w.WriteNumber("inlineIndex", game.PlaybackSpot.InlineIndex);
                w.WriteEndObject();
            }

            w.WriteStartObject("records");
            foreach (var (key, json) in map.Records)
            {
                // Written as an escaped string, not as nested JSON: a record {"A":1} becomes text
                // that TryRead hands back unparsed.
                w.WriteString(key, json);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>Fills the map from the text; false with the reason when the text is not a saved map.</summary>
    public static bool TryRead(byte[] bytes, StateMap map, out string? error)
    {
        try
        {
            // The second argument makes invalid UTF-8 throw instead of turning into replacement
            // characters, so damaged bytes are refused.
            var text = new UTF8Encoding(false, true).GetString(bytes);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !root.TryGetProperty("records", out var records) || records.ValueKind != JsonValueKind.Object)
            {
                error = "not a saved state";
                return false;
            }

            // With Version at 1, a stored 1 passes and 2 is refused before any record is copied;
            // 1.5 makes GetInt32 throw and ends in the catch.
            if (version.GetInt32() > Version)
            {
                error = $"saved by a newer version ({version.GetInt32()})";
                return false;
            }

            foreach (var record in records.EnumerateObject())
            {
                if (record.Value.ValueKind != JsonValueKind.String)
                {
                    error = $"record `{record.Name}` is not text";
                    return false;
                }

                map.SetRawRecord(record.Name, record.Value.GetString()!);
            }

            // A missing spot leaves the map's own value; a spot lacking one of its members throws
            // and fails the read.
            if (map is GameStateMap game && root.TryGetProperty("playbackSpot", out var spot) && spot.ValueKind == JsonValueKind.Object)
            {
                game.PlaybackSpot = new PlaybackSpot(
                    spot.GetProperty("scriptName").GetString() ?? string.Empty,
                    spot.GetProperty("lineIndex").GetInt32(),
                    spot.GetProperty("inlineIndex").GetInt32());
            }

            error = null;
            return true;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            // Records may already be copied when the spot turns out unreadable, so they are
            // dropped.
            map.Clear();
            error = e.Message;
            return false;
        }
    }
}
