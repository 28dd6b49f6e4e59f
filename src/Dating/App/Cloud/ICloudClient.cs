namespace Services.Cloud;

/// <summary>
/// The cloud service client behind analytics, push messages and remote configuration. Every task it returns
/// completes on the main thread.
/// </summary>
public interface ICloudClient
{
    /// <summary>Raised when the push service hands out a new registration token.</summary>
    event Action<string>? TokenReceived;

    /// <summary>Raised for each incoming push message.</summary>
    event Action<CloudMessage>? MessageReceived;

    /// <summary>Checks (and fixes what it can of) what the client needs to run.</summary>
    Task<CloudDependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    /// <summary>The client's own name for one of its predefined events.</summary>
    string PredefinedEventName(CloudEvent cloudEvent);

    /// <summary>Records an event with its parameters in the order given.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Fetches the remote configuration; completes whatever the outcome.</summary>
    Task FetchAsync();

    /// <summary>Makes the fetched values current; completes whatever the outcome.</summary>
    Task ActivateAsync();

    /// <summary>The current remote text for the key; false (and an empty text) when there is none.</summary>
    bool TryGetRemoteValue(string key, out string value);
}
