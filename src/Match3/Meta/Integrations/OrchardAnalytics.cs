using Engine;

/// <summary>
/// The framework's analytics facade: every event goes to each integration while <see cref="log"/> is set. Nothing
/// fills <see cref="integrations"/> from <see cref="parameters"/>, so no event leaves the device; the game's own
/// analytics are the dating layer's.
/// </summary>
public sealed class OrchardAnalytics : ComponentAssistant<OrchardAnalytics>
{
    public bool log = true;

    public List<IAnalyticsIntegration> integrations = [];

    /// <summary>Saved forms of the integrations, authored; left unread.</summary>
    public List<IAnalyticsIntegration.Parameters> parameters = [];

    public static void Event(string name) => Each(i => i.Event(name));

    public static void Event(string name, float sum) => Each(i => i.Event(name, sum));

    public static void Event(string name, Dictionary<string, string> segmentation) => Each(i => i.Event(name, segmentation));

    public static void Event(string name, params string[] keys) => Each(i => i.Event(name, keys));

    public static void Event(string name, float sum, params string[] keys) => Each(i => i.Event(name, sum, keys));

    /// <summary>An error or exception of the log as an event named after its level, with its text, stack trace and the version.</summary>
    public static void Log(string condition, string stackTrace, LogLevel type)
    {
        if (type is LogLevel.Error or LogLevel.Exception)
        {
            Event(type.ToString(), "Condition:" + condition, "Stack Trace:" + stackTrace, "Version:" + Platform.Version);
        }
    }

    private static void Each(Action<IAnalyticsIntegration> send)
    {
        if (main is not { log: true } facade)
        {
            return;
        }
        foreach (var integration in facade.integrations)
        {
            Guard.Invoke(send, integration);
        }
    }
}
