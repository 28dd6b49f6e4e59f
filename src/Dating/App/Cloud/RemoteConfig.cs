using Engine;

namespace Services.Cloud;

/// <summary>
/// Values that can change without a new build: fetched and activated once per run through the cloud client, then
/// read by key. Every read gives its default until the activation has ended, and whenever the value is empty.
/// </summary>
public sealed class RemoteConfig
{
    private readonly ICloudClient _client;
    private bool _remoteConfigLoaded;

    public RemoteConfig(ICloudClient client)
    {
        _client = client;
    }

    /// <summary>The fetched values have been activated.</summary>
    public bool IsLoaded => _remoteConfigLoaded;

    /// <summary>Starts the one fetch of the run; disabled by setting, the configuration is never loaded.</summary>
    public void SetupNimbusRemoteConfig(bool remoteConfigEnabled)
    {
        if (!remoteConfigEnabled)
        {
            Log.Warning("RemoteConfig - manually disabled in game settings");
            return;
        }

        Log.Info("RemoteConfig initializing...");
        _remoteConfigLoaded = false;
        FetchAndActivateAsync().Forget();
    }

    /// <summary>The client's raw value; false with an empty value while not loaded.</summary>
    public bool GetRemoteConfigValue(string name, out string value)
    {
        if (!_remoteConfigLoaded)
        {
            value = string.Empty;
            return false;
        }

        _client.TryGetRemoteValue(name, out value);
        return true;
    }

    /// <summary>The value's text, or the default while not loaded or when the text is empty.</summary>
    public string GetRemoteConfigValue(string name, string defaultValue) =>
        GetRemoteConfigValue(name, out var value) && !string.IsNullOrEmpty(value) ? value : defaultValue;

    /// <summary>
    /// The value's text read as JSON into a <typeparamref name="T"/> by the engine's record reader (fields by
    /// name); the default while not loaded, when the text is empty, or when it does not read (logged).
    /// </summary>
    public T GetRemoteConfigValue<T>(string name, T defaultValue)
    {
        if (!GetRemoteConfigValue(name, out var value) || string.IsNullOrEmpty(value))
        {
            return defaultValue;
        }

        return JsonRecords.FromJson(value, typeof(T)) is T read ? read : defaultValue;
    }

    private async Task FetchAndActivateAsync()
    {
        await Settle(_client.FetchAsync());
        await Settle(_client.ActivateAsync());
        Log.Info("RemoteConfig loaded");
        _remoteConfigLoaded = true;
    }

    /// <summary>Waits for the task whatever its outcome: a failed fetch or activation still counts as done.</summary>
    private static async Task Settle(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception)
        {
            // Not reported separately; the values are whatever the client holds.
        }
    }
}
