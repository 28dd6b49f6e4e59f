using Match3;
using Novel;
using Novel.Interface;
using Novel.Unlockables;
using Novel.Variables;
using Services;
using Services.ChangeCounters;
using Services.Purchase;

/// <summary>
/// The static facade through which the dating layer reaches the story engine's services, its own services, the
/// content tables, story variables, localized texts and the unlockable store. Services are looked up by type
/// on first use and kept while the same story engine runs; a new engine starts an empty cache.
/// </summary>
public static partial class Helpers
{
    private static readonly Dictionary<Type, object> services = [];
    private static NovelEngine? servicesEngine;

    public static CameraManager? CameraManager => GetService<CameraManager>();

    public static InterfaceManager? UiManager => GetService<InterfaceManager>();

    public static UnlockableManager? UnlockableManager => GetService<UnlockableManager>();

    public static LocalizationService? LocalizationService => GetService<LocalizationService>();

    public static CommonService? CommonService => GetService<CommonService>();

    public static ChangeCountersService? ChangeCounters => GetService<ChangeCountersService>();

    public static ProfileService? ProfileService => GetService<ProfileService>();

    public static PurchaseService? PurchaseService => GetService<PurchaseService>();

    /// <summary>The profile service's live profile, read each time (a new game replaces it); none without the service.</summary>
    public static Profile? Profile => ProfileService?.Profile;

    /// <summary>The date's run arguments service.</summary>
    public static DatingMatch3Service? Match3Service => GetService<DatingMatch3Service>();

    public static CustomVariableManager? GetVariableManager() => GetService<CustomVariableManager>();

    /// <summary>The running engine's first service of the type, cached; none without an engine or such a service.</summary>
    private static T? GetService<T>()
        where T : class
    {
        var engine = NovelEngine.Current;
        if (!ReferenceEquals(engine, servicesEngine))
        {
            services.Clear();
            servicesEngine = engine;
        }

        if (engine is null)
        {
            return null;
        }

        if (services.TryGetValue(typeof(T), out var cached))
        {
            return (T)cached;
        }

        var service = engine.GetService<T>();
        if (service is not null)
        {
            services[typeof(T)] = service;
        }

        return service;
    }
}
