using Engine;

namespace Services.Cloud;

/// <summary>
/// Starts the cloud client, sets its analytics user id, listens to its push messages, owns the remote
/// configuration and sends analytics events after checking their names. Nothing is queued: an event sent before the
/// client answered "available", or when it never does, is dropped.
/// </summary>
public sealed class NimbusServices
{
    /// <summary>Longest accepted event name, in characters.</summary>
    public const int EventNameLength = 40;

    private readonly ICloudClient _client;
    private readonly RemoteConfig _remoteConfig;

    public NimbusServices(ICloudClient client)
    {
        _client = client;
        _remoteConfig = new RemoteConfig(client);
    }

    /// <summary>The client answered "available"; stays so for the rest of the run.</summary>
    public bool IsInitialized { get; private set; }

    public RemoteConfig RemoteConfig => _remoteConfig;

    /// <summary>Asks the client to start; its answer arrives later on the main thread and is not awaited here.</summary>
    public void Initialize(string userId, bool remoteConfigEnabled)
    {
        Log.Info("Nimbus initializing...");
        IsInitialized = false;
        InitializeAsync(userId, remoteConfigEnabled).Forget();
    }

    /// <summary>Removes the push subscriptions when the client was started.</summary>
    public void Destroy()
    {
        if (!IsInitialized)
        {
            return;
        }

        _client.TokenReceived -= OnTokenReceived;
        _client.MessageReceived -= OnMessageReceived;
    }

    /// <summary>
    /// Sends a name-only event; the names the client predefines ("level_up", "spend_virtual_currency",
    /// "tutorial_begin", "tutorial_complete") go under the client's own names.
    /// </summary>
    public void SendNimbusEvent(string eventName)
    {
        if (!IsInitialized)
        {
            return;
        }

        var name = eventName switch
        {
            "level_up" => _client.PredefinedEventName(CloudEvent.LevelUp),
            "spend_virtual_currency" => _client.PredefinedEventName(CloudEvent.SpendVirtualCurrency),
            "tutorial_begin" => _client.PredefinedEventName(CloudEvent.TutorialBegin),
            "tutorial_complete" => _client.PredefinedEventName(CloudEvent.TutorialComplete),
            _ => eventName,
        };
        if (CheckEventName(name))
        {
            _client.LogEvent(name, []);
        }
    }

    public void SendNimbusEvent(string eventName, string parameterName, string parameterValue)
    {
        if (IsInitialized && CheckEventName(eventName))
        {
            _client.LogEvent(eventName, [new AnalyticsParameter(parameterName, parameterValue)]);
        }
    }

    public void SendNimbusEvent(string eventName, AnalyticsParameter[] parameters)
    {
        if (IsInitialized && CheckEventName(eventName))
        {
            _client.LogEvent(eventName, parameters);
        }
    }

    /// <summary>False for an empty name (silently) and for a name longer than <see cref="EventNameLength"/> (logged).</summary>
    private static bool CheckEventName(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return false;
        }

        if (eventName.Length > EventNameLength)
        {
            Log.Error($"{eventName} is to long ({eventName.Length})  max is {EventNameLength}");
            return false;
        }

        return true;
    }

    private async Task InitializeAsync(string userId, bool remoteConfigEnabled)
    {
        var status = await _client.CheckAndFixDependenciesAsync();
        if (status != CloudDependencyStatus.Available)
        {
            Log.Error($"Could not resolve all Nimbus dependencies: {status}");
            return;
        }

        IsInitialized = true;
        Log.Info("Nimbus Available");
        Log.Info("Nimbus Analytics initializing...");
        _client.SetAnalyticsCollectionEnabled(true);
        _client.SetUserId(userId);
        _client.TokenReceived += OnTokenReceived;
        _client.MessageReceived += OnMessageReceived;
        _remoteConfig.SetupNimbusRemoteConfig(remoteConfigEnabled);
    }

    private void OnTokenReceived(string token)
    {
        // The game sends no messages of its own, so a new token needs nothing.
    }

    private void OnMessageReceived(CloudMessage message) => Log.Info("Nimbus - Received a new message from: " + message.From);
}
