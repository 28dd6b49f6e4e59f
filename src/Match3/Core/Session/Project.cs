using System.Globalization;
using System.Reflection;
using Engine;

/// <summary>
/// The framework's settings object (falling, explosion and layout tuning, store links) and its static event hub.
/// Every session's end removes all hub listeners, so listeners subscribe again for each session.
/// </summary>
public sealed class Project : ComponentAssistant<Project>
{
    public float chip_acceleration = 20f;
    public float chip_max_velocity = 17f;
    public float chip_start_velosity = 4f;
    public float explosion_multiplier = 1f;
    public int refilling_time = 30;
    public int dailyreward_hour = 10;

    /// <summary>Distance between neighbouring slot centres in world units.</summary>
    public float slot_offset = 0.7f;

    public float GeneratorOffset = 1f;
    public float music_volume_max = 0.4f;
    public string iosAppID = string.Empty;

    public string androidAppID = "com.korvel.heartsandgems";
    public string androidStoreHost = "play.google.com";
    public string iosStoreHost = "itunes.apple.com";
    public string fallbackAppLink = "https://play.google.com/store/apps/details?id=com.korvel.heartsandgems";

    /// <summary>Called every frame by the settings object; not cleared by <see cref="ClearDelegates"/>.</summary>
    public static Action update = () => { };

    public static readonly Event<List<Slot>> onReleaseStack = new();
    public static readonly GuardedEvent onStartFillingStack = new();
    public static readonly Event<ISlotContent> onSlotContentDestroyed = new();
    public static readonly GuardedEvent onSomeContentDestroyed = new();
    public static readonly Event<ISlotContent> onSlotContentPrepareToDestroy = new();
    public static readonly GuardedEvent onChipCrush = new();
    public static readonly GuardedEvent onStartWaitingNextMove = new();
    public static readonly GuardedEvent onLevelCreate = new();
    public static readonly GuardedEvent onLevelStart = new();
    public static readonly Event<LevelRule.PreLoseArgs> onPreLoseCheck = new();
    public static readonly GuardedEvent onLevelComplete = new();
    public static readonly GuardedEvent onLevelEnd = new();
    public static readonly GuardedEvent onLevelFailed = new();
    public static readonly GuardedEvent onLevelClose = new();
    public static readonly GuardedEvent onAllTargetsIsReached = new();
    public static readonly GuardedEvent onScoreChanged = new();
    public static readonly GuardedEvent onReachedTheStar = new();
    public static readonly GuardedEvent onSuperMatch = new();
    public static readonly GuardedEvent onStackCountChanged = new();
    public static readonly GuardedEvent onSwapSuccess = new();
    public static readonly Event<HitContext> onHitSolution = new();
    public static readonly Event<PlayingMode> onPlayingModeChanged = new();
    public static readonly GuardedEvent onBoosterFinisned = new();
    public static readonly GuardedEvent onNoMatchesClick = new();

    /// <summary>The application's page in the Android store on Android; the fallback address elsewhere.</summary>
    public string storeAppLink =>
        OperatingSystem.IsAndroid()
            ? "https://" + androidStoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(androidAppID)
            : fallbackAppLink;

    /// <summary>The store application's own link on iOS and Android; the fallback address elsewhere.</summary>
    public string internalAppLink
    {
        get
        {
            if (OperatingSystem.IsIOS())
            {
                return "itms-apps://" + iosStoreHost + "/app/id" + iosAppID;
            }
            if (OperatingSystem.IsAndroid())
            {
                return string.Format(CultureInfo.InvariantCulture, "market://details?id={0}", androidAppID);
            }
            return fallbackAppLink;
        }
    }

    // Every static multicast event of the hub; the plain callback update is not one of them.
    private static readonly (FieldInfo field, MethodInfo clear)[] HubEvents = typeof(Project)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => IsEngineEvent(f.FieldType))
        .Select(f => (f, f.FieldType.GetMethod("Clear", Type.EmptyTypes)!))
        .ToArray();

    /// <summary>Removes every listener of every hub event; <see cref="update"/> keeps its callback.</summary>
    public static void ClearDelegates()
    {
        foreach (var (field, clear) in HubEvents)
        {
            clear.Invoke(field.GetValue(null), null);
        }
    }

    protected override void Update()
    {
        Guard.Invoke(update);
    }

    protected override void OnDestroy()
    {
        ItemCounter.refresh = () => { };
    }

    private static bool IsEngineEvent(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(HandlerList<>))
            {
                return true;
            }
        }
        return false;
    }
}
