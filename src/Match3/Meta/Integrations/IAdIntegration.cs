using Engine;

/// <summary>
/// The base of an advert-network integration. The advert facade finds every class derived from it in the type
/// catalogue and configures each from its saved form; no network ships with the framework, so none exists here.
/// </summary>
public abstract class IAdIntegration
{
    private static readonly IntegrationTypes<IAdIntegration> Types = new();

    /// <summary>The kinds of advert this integration serves.</summary>
    public AdType typeMask;

    public bool active = true;

    /// <summary>Every concrete integration class the world's type catalogue lists.</summary>
    public static IReadOnlyList<Type> allTypes => Types.All;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => Types.Reset();

    public virtual void Initialize()
    {
    }

    /// <summary>Called every frame by the facade.</summary>
    public virtual void OnUpdate()
    {
    }

    public abstract bool IsReady(AdType type);

    /// <summary>Shows an advert; <paramref name="onComplete"/> runs when a rewarded one was watched to its end.</summary>
    public abstract void Show(AdType type, Action onComplete);

    public abstract string GetZoneID(AdType type);

    public abstract string GetAppID();

    public abstract string GetName();

    /// <summary>The saved form: the class's full name and its settings as JSON.</summary>
    public Parameters Serialize() => new() { typeName = GetType().FullName ?? "", json = JsonRecords.ToJson(this) };

    /// <summary>The integration a saved form describes; none (an unreadable form logged) when it names no listed class or does not read.</summary>
    public static IAdIntegration? Deserialize(Parameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return Types.Restore(parameters.typeName, parameters.json);
    }

    internal static IAdIntegration? Create(Type type) => IntegrationTypes<IAdIntegration>.Create(type);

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
