using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Novel.Scripting;

namespace Novel.State;

/// <summary>
/// The text of one save slot: a small JSON document with a format version and the map kind first (the header),
/// the playback spot of a game map, every record as its own JSON text, and a checksum over all of it, so that a
/// flipped bit that still parses is caught as well. Reading never throws for bad data: it says why it failed.
/// Format 1 (before the checksum) is still read; its records must each be well-formed JSON.
/// </summary>
public static class SlotDocument
{
    public const int Version = 2;

    /// <summary>Bytes at the start of a slot that hold its version and kind.</summary>
    public const int HeaderBytes = 256;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    public static string Write(StateMap map)
    {
        var spot = map is GameStateMap game ? game.PlaybackSpot : (PlaybackSpot?)null;
        var kind = map.GetType().Name;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteString("kind", kind);
            if (spot is { } s)
            {
                w.WriteStartObject("spot");
                w.WriteString("script", s.ScriptName);
                w.WriteNumber("line", s.LineIndex);
                w.WriteNumber("inline", s.InlineIndex);
                w.WriteEndObject();
            }

            w.WriteStartObject("records");
            foreach (var (key, json) in map.Records)
            {
                w.WriteString(key, json);
            }

            w.WriteEndObject();
            w.WriteString("checksum", Checksum(Version, kind, spot, map.Records));
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Reads a map back; null with the reason when the text is not a readable slot of that kind.</summary>
    public static TMap? Read<TMap>(string text, out string? error)
        where TMap : StateMap, new() => Read<TMap>(text, out _, out error);

    /// <summary>Reads a map back; null with the reason and whether the slot is damaged or newer than this game.</summary>
    public static TMap? Read<TMap>(string text, out SlotStatus status, out string? error)
        where TMap : StateMap, new()
    {
        status = SlotStatus.Damaged;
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

            var map = new TMap();
            if (!CheckHeader(root, map.GetType().Name, ref status, out var version, out error))
            {
                return null;
            }

            PlaybackSpot? spot = null;
            if (map is GameStateMap game && root.TryGetProperty("spot", out var spotElement))
            {
                game.PlaybackSpot = new PlaybackSpot(
                    spotElement.GetProperty("script").GetString() ?? string.Empty,
                    spotElement.GetProperty("line").GetInt32(),
                    spotElement.GetProperty("inline").GetInt32());
                spot = game.PlaybackSpot;
            }

            if (!root.TryGetProperty("records", out var records) || records.ValueKind != JsonValueKind.Object)
            {
                error = "no records";
                return null;
            }

            foreach (var record in records.EnumerateObject())
            {
                map.SetRaw(record.Name, record.Value.GetString() ?? throw new FormatException($"record `{record.Name}` is not text"));
            }

            if (version >= 2)
            {
                if (!root.TryGetProperty("checksum", out var checksum)
                    || checksum.GetString() != Checksum(version, map.GetType().Name, spot, map.Records))
                {
                    error = "the checksum does not match: the file was changed or damaged";
                    return null;
                }
            }
            else if (FirstMalformedRecord(map) is { } bad)
            {
                error = $"record `{bad}` is damaged";
                return null;
            }

            status = SlotStatus.Readable;
            return map;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Looks at the start of a slot only (<see cref="HeaderBytes"/> are enough): whether it is a save of the kind
    /// <typeparamref name="TMap"/> in a version this game reads. Damage past the header shows only on a full read.
    /// </summary>
    public static SlotStatus ReadHeader<TMap>(ReadOnlySpan<byte> start, out string? error)
        where TMap : StateMap
    {
        var reader = new Utf8JsonReader(start, isFinalBlock: false, default);
        int? version = null;
        string? kind = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                error = "not a save document";
                return SlotStatus.Damaged;
            }

            while (version is null || kind is null)
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName)
                {
                    break;
                }

                var name = reader.GetString();
                if (!reader.Read())
                {
                    break;
                }

                if (name == "version" && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v))
                {
                    version = v;
                }
                else if (name == "kind" && reader.TokenType == JsonTokenType.String)
                {
                    kind = reader.GetString();
                }
                else
                {
                    break;
                }
            }
        }
        catch (JsonException e)
        {
            error = e.Message;
            return SlotStatus.Damaged;
        }
        catch (InvalidOperationException e)
        {
            error = e.Message;
            return SlotStatus.Damaged;
        }

        var status = SlotStatus.Damaged;
        return CheckVersionAndKind(version, kind, typeof(TMap).Name, ref status, out error) ? SlotStatus.Readable : status;
    }

    private static bool CheckHeader(JsonElement root, string expectedKind, ref SlotStatus status, out int version, out string? error)
    {
        int? v = root.TryGetProperty("version", out var ve) && ve.ValueKind == JsonValueKind.Number && ve.TryGetInt32(out var parsed) ? parsed : null;
        var kind = root.TryGetProperty("kind", out var ke) && ke.ValueKind == JsonValueKind.String ? ke.GetString() : null;
        version = v ?? 0;
        return CheckVersionAndKind(v, kind, expectedKind, ref status, out error);
    }

    private static bool CheckVersionAndKind(int? version, string? kind, string expectedKind, ref SlotStatus status, out string? error)
    {
        if (version is not { } v || v < 1)
        {
            error = "no format version";
            return false;
        }

        if (v > Version)
        {
            status = SlotStatus.Newer;
            error = string.Create(CultureInfo.InvariantCulture, $"made by a newer version of the game (format {v}; this game reads up to {Version})");
            return false;
        }

        if (kind != expectedKind)
        {
            error = "wrong kind of save";
            return false;
        }

        error = null;
        return true;
    }

    private static string? FirstMalformedRecord(StateMap map)
    {
        foreach (var (key, json) in map.Records)
        {
            try
            {
                using var _ = JsonDocument.Parse(json);
            }
            catch (JsonException)
            {
                return key;
            }
        }

        return null;
    }

    /// <summary>SHA-256 over every field in a fixed order, each as its length and its UTF-8 bytes: the layout of the text does not matter.</summary>
    private static string Checksum(int version, string kind, PlaybackSpot? spot, IReadOnlyDictionary<string, string> records)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var number = new byte[4];

        void Int(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(number, value);
            hash.AppendData(number);
        }

        void Text(string value)
        {
            var bytes = Encoding.UTF8.GetBytes(value);
            Int(bytes.Length);
            hash.AppendData(bytes);
        }

        Int(version);
        Text(kind);
        Int(spot is null ? 0 : 1);
        if (spot is { } s)
        {
            Text(s.ScriptName);
            Int(s.LineIndex);
            Int(s.InlineIndex);
        }

        Int(records.Count);
        foreach (var (key, json) in records)
        {
            Text(key);
            Text(json);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
