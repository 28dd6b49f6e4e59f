using System.Text;
using System.Text.Json;
using Novel.Scripting;

namespace Novel.State;

/// <summary>
/// The text of one save slot: a small JSON document with a format version, the map kind, the playback spot of a
/// game map and every record as its own JSON text. Reading never throws for bad data: it says why it failed.
/// </summary>
public static class SlotDocument
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    public static string Write(StateMap map)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteString("kind", map.GetType().Name);
            if (map is GameStateMap game)
            {
                w.WriteStartObject("spot");
                w.WriteString("script", game.PlaybackSpot.ScriptName);
                w.WriteNumber("line", game.PlaybackSpot.LineIndex);
                w.WriteNumber("inline", game.PlaybackSpot.InlineIndex);
                w.WriteEndObject();
            }

            w.WriteStartObject("records");
            foreach (var (key, json) in map.Records)
            {
                w.WriteString(key, json);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a map back; null with the reason when the text is not a slot of that kind.</summary>
    public static TMap? Read<TMap>(string text, out string? error)
        where TMap : StateMap, new()
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "not a save document";
                return null;
            }

            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v < 1)
            {
                error = "no format version";
                return null;
            }

            if (v > Version)
            {
                error = $"format version {v} is newer than this game's";
                return null;
            }

            var map = new TMap();
            if (!root.TryGetProperty("kind", out var kind) || kind.GetString() != map.GetType().Name)
            {
                error = "wrong kind of save";
                return null;
            }

            if (map is GameStateMap game && root.TryGetProperty("spot", out var spot))
            {
                game.PlaybackSpot = new PlaybackSpot(
                    spot.GetProperty("script").GetString() ?? string.Empty,
                    spot.GetProperty("line").GetInt32(),
                    spot.GetProperty("inline").GetInt32());
            }

            if (!root.TryGetProperty("records", out var records) || records.ValueKind != JsonValueKind.Object)
            {
                error = "no records";
                return null;
            }

            foreach (var record in records.EnumerateObject())
            {
                map.SetRaw(record.Name, record.Value.GetString() ?? string.Empty);
            }

            return map;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            error = e.Message;
            return null;
        }
    }
}
