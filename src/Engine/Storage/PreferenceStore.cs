using System.Text.Json;

namespace Engine;

/// <summary>
/// Small typed settings (int, float, text) kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically. A file that cannot be read is moved aside as
/// "NAME.bak" (replacing an older one), logged, and the store starts empty. A key holds one type: reading it
/// as another type gives the default. A store made by <see cref="InMemory"/> has no file.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The largest preference file read; a larger one is set aside like a damaged one.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    private const int FormatVersion = 1;

    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);

    public PreferenceStore(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        FilePath = filePath;
        Load(filePath);
    }

    private PreferenceStore()
    {
    }

    /// <summary>The file the values are read from and saved to; null for a store kept in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// A store with no file: it starts empty, as a new player's, and a save keeps its values in memory only. For a
    /// headless run whose marks (tutorials seen) must neither come from nor reach the player's own store.
    /// </summary>
    public static PreferenceStore InMemory() => new();

    /// <summary>Changes since the last save or load.</summary>
    public bool IsDirty { get; private set; }

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Makes room for <paramref name="more"/> keys beyond those held, so setting them later grows nothing.</summary>
    public void EnsureRoom(int more) => values.EnsureCapacity(values.Count + Math.Max(more, 0));

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Value(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Put(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string? value) => Put(key, new Value(Kind.String, 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes every value to the file (atomically); false, logged, when the disk refused. Values stay in memory either way.</summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }

        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int:
                        w.WriteNumber("int", v.Int);
                        break;
                    case Kind.Float:
                        if (float.IsFinite(v.Float))
                        {
                            w.WriteNumber("float", v.Float);
                        }
                        else
                        {
                            w.WriteString("float", v.Float.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        }

                        break;
                    default:
                        w.WriteString("string", v.Text);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        if (!AtomicFile.Write(FilePath, buffer.WrittenSpan))
        {
            return false;
        }

        IsDirty = false;
        return true;
    }

    private void Put(string key, Value value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Preference key is empty");
            return;
        }

        values[key] = value;
        IsDirty = true;
    }

    private void Load(string file)
    {
        values.Clear();
        IsDirty = false;
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            var length = new FileInfo(file).Length;
            if (length > MaxBytes)
            {
                throw new InvalidOperationException($"the file is {length} bytes; at most {MaxBytes} are read");
            }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("no \"values\" object");
            }

            foreach (var entry in list.EnumerateObject())
            {
                values[entry.Name] = Read(entry.Value);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            values.Clear();
            KeepAside(file, e.Message);
        }
    }

    private static Value Read(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "int":
                        return new Value(Kind.Int, p.Value.GetInt32(), 0f, null);
                    case "float":
                        return new Value(Kind.Float, 0, p.Value.ValueKind == JsonValueKind.String
                            ? float.Parse(p.Value.GetString()!, System.Globalization.CultureInfo.InvariantCulture)
                            : p.Value.GetSingle(), null);
                    case "string":
                        return new Value(Kind.String, 0, 0f, p.Value.GetString() ?? "");
                }
            }
        }

        throw new JsonException("a value is not one of int, float, string");
    }

    private static void KeepAside(string file, string reason)
    {
        string bak = file + ".bak";
        try
        {
            File.Move(file, bak, overwrite: true);
            Log.Error($"Preferences \"{file}\" are unreadable ({reason}); kept as \"{bak}\", starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences \"{file}\" are unreadable ({reason}) and could not be kept aside: {e.Message}");
        }
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);
}
