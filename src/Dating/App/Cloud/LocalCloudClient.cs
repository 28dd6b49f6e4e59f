using System.Globalization;
using System.Text;
using System.Text.Json;
using Common;
using Engine;

namespace Services.Cloud;

/// <summary>
/// The cloud client of a game without a network: analytics events are appended as JSON lines to
/// <see cref="AnalyticsFileName"/> in the data folder (moved to ".bak" past 5 MiB, as the error log is), push
/// subscriptions are kept but never raised, and the remote configuration is read from
/// <see cref="RemoteConfigFileName"/> in the data folder when there is one, else from the shipped copy. Each answer
/// arrives one frame after it was asked for, as a real client's would arrive later.
/// </summary>
public sealed class LocalCloudClient : ICloudClient
{
    public const string AnalyticsFileName = "analytics.log";

    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>How many of the latest events stay in memory.</summary>
    public const int RecentEventLimit = 100;

    private readonly string _shippedRemoteConfigPath;
    private readonly string _dataFolder;
    private readonly bool _available;
    private readonly Func<DateTimeOffset> _clock;
    private readonly RotatingLogFile _analyticsFile;
    private readonly List<LoggedEvent> _recentEvents = [];
    private readonly List<Action<string>> _tokenHandlers = [];
    private readonly List<Action<CloudMessage>> _messageHandlers = [];
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private bool _collectionEnabled;
    private string _userId = string.Empty;

    /// <param name="dataFolder">Where the analytics log and a local remote configuration live; the data folder when null.</param>
    /// <param name="shippedRemoteConfigPath">The shipped remote configuration; "config/remote-config.json" of the content when null.</param>
    /// <param name="available">False makes the dependency check answer "unavailable".</param>
    /// <param name="clock">The wall clock that stamps events; the system's when null.</param>
    public LocalCloudClient(string? dataFolder = null, string? shippedRemoteConfigPath = null, bool available = true, Func<DateTimeOffset>? clock = null)
    {
        _dataFolder = dataFolder ?? DataFolder.Path;
        _shippedRemoteConfigPath = shippedRemoteConfigPath ?? Path.Combine(Resources.Root, "config", RemoteConfigFileName);
        _available = available;
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        _analyticsFile = new RotatingLogFile(Path.Combine(_dataFolder, AnalyticsFileName));
    }

    /// <summary>Kept for as long as it is attached; there is no push service to raise it.</summary>
    public event Action<string>? TokenReceived
    {
        add => Attach(_tokenHandlers, value);
        remove => Detach(_tokenHandlers, value);
    }

    /// <summary>Kept for as long as it is attached; there is no push service to raise it.</summary>
    public event Action<CloudMessage>? MessageReceived
    {
        add => Attach(_messageHandlers, value);
        remove => Detach(_messageHandlers, value);
    }

    public string AnalyticsFilePath => _analyticsFile.FilePath;

    /// <summary>The latest events written, oldest first.</summary>
    public IReadOnlyList<LoggedEvent> RecentEvents => _recentEvents;

    /// <summary>Number of push handlers attached (token and message together).</summary>
    public int PushSubscriberCount => _tokenHandlers.Count + _messageHandlers.Count;

    public async Task<CloudDependencyStatus> CheckAndFixDependenciesAsync()
    {
        await World.Current.Tasks.NextFrame();
        return _available ? CloudDependencyStatus.Available : CloudDependencyStatus.Unavailable;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void SetUserId(string userId) => _userId = userId;

    public string PredefinedEventName(CloudEvent cloudEvent) => cloudEvent switch
    {
        CloudEvent.LevelUp => "LevelUp",
        CloudEvent.SpendVirtualCurrency => "SpendVirtualCurrency",
        CloudEvent.TutorialBegin => "TutorialBegin",
        CloudEvent.TutorialComplete => "TutorialComplete",
        _ => cloudEvent.ToString(),
    };

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_collectionEnabled)
        {
            return;
        }

        var logged = new LoggedEvent(name, [.. parameters.Select(p => new AnalyticsParameter(p.name, p.value))], _userId);
        _recentEvents.Add(logged);
        if (_recentEvents.Count > RecentEventLimit)
        {
            _recentEvents.RemoveAt(0);
        }

        try
        {
            _analyticsFile.Append(ToJsonLine(logged));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event not written - {e.Message}");
        }
    }

    public async Task FetchAsync()
    {
        await World.Current.Tasks.NextFrame();
        _fetched = ReadRemoteConfig();
    }

    public async Task ActivateAsync()
    {
        await World.Current.Tasks.NextFrame();
        _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
    }

    public bool TryGetRemoteValue(string key, out string value)
    {
        if (_active.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }

        value = string.Empty;
        return false;
    }

    private static void Attach<T>(List<T> handlers, T? handler)
    {
        if (handler is not null)
        {
            handlers.Add(handler);
        }
    }

    private static void Detach<T>(List<T> handlers, T? handler)
    {
        if (handler is not null)
        {
            handlers.Remove(handler);
        }
    }

    private string ToJsonLine(LoggedEvent logged)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("time", _clock().ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("name", logged.Name);
            w.WriteStartArray("parameters");
            foreach (var p in logged.Parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", p.name);
                w.WriteString("value", p.value);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteString("userId", logged.UserId);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// The keys of the local file (else the shipped one): a text value as it stands, any other value as its JSON
    /// text. A file that is not a JSON object is logged with its name and gives no values.
    /// </summary>
    private Dictionary<string, string> ReadRemoteConfig()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var local = Path.Combine(_dataFolder, RemoteConfigFileName);
        var path = File.Exists(local) ? local : _shippedRemoteConfigPath;
        if (!File.Exists(path))
        {
            return values;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Remote configuration is not a JSON object - {path}");
                return values;
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString() ?? string.Empty
                    : property.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote configuration unreadable - {path}: {e.Message}");
            values.Clear();
        }

        return values;
    }
}
