using Engine;

/// <summary>
/// The base of an analytics-network integration: a name and plain events; sums and segmentations fall back to the
/// plain event unless the network takes them. No network ships with the framework, so none exists here.
/// </summary>
public abstract class IAnalyticsIntegration
{
    private static readonly IntegrationTypes<IAnalyticsIntegration> Types = new();

    /// <summary>Every concrete integration class the world's type catalogue lists.</summary>
    public static IReadOnlyList<Type> allTypes => Types.All;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => Types.Reset();

    public virtual void Initialize()
    {
    }

    public abstract string GetName();

    public abstract void Event(string name);

    public virtual void Event(string name, float sum) => Event(name);

    public virtual void Event(string name, Dictionary<string, string> segmentation) => Event(name);

    /// <summary>An event with "key:value" texts as its segmentation.</summary>
    public virtual void Event(string name, params string[] keys) => Event(name, KeysToSementation(keys));

    public virtual void Event(string name, float sum, params string[] keys) => Event(name, KeysToSementation(keys));

    /// <summary>
    /// "key:value" texts as a segmentation, split at the first ':' so a value may hold more. A text without ':' is
    /// left out (logged) and a repeated key keeps its last value, so one bad key never loses the whole event.
    /// </summary>
    public static Dictionary<string, string> KeysToSementation(IEnumerable<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var segmentation = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var colon = key?.IndexOf(':', StringComparison.Ordinal) ?? -1;
            if (colon < 0)
            {
                Log.Warning("An analytics key without ':' is left out: \"" + key + "\"");
                continue;
            }
            segmentation[key![..colon]] = key[(colon + 1)..];
        }
        return segmentation;
    }

    /// <summary>The saved form: the class's full name and its settings as JSON.</summary>
    public Parameters Serialize() => new() { typeName = GetType().FullName ?? "", json = JsonRecords.ToJson(this) };

    /// <summary>The integration a saved form describes; none when it names no listed class or does not read.</summary>
    public static IAnalyticsIntegration? Deserialize(Parameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return Types.Restore(parameters.typeName, parameters.json);
    }

    /// <summary>An integration's saved form.</summary>
    [Serializable]
    public sealed class Parameters
    {
        /// <summary>The full name of the integration's class.</summary>
        public string typeName = "";

        /// <summary>The integration's fields as JSON.</summary>
        public string json = "";
    }
}
