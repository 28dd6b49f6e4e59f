using Engine;

/// <summary>The score bar: fills towards the third star and announces each star the session reaches.</summary>
public sealed class ScoreBar : Component
{
    private static Action<StarType>? _onStarGet;

    // The listeners as an array, made as they change (the stars listen as they wake with the level), so a star
    // reached in a cascade is announced without making one; a listener leaving meanwhile leaves the walk unchanged.
    private static Delegate[] _listeners = [];

    /// <summary>Stars already announced.</summary>
    public float current;

    public UIImage? image;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => Listen(null);

    /// <summary>Raised with the star reached; each listener is called on its own, so one failing does not stop the rest.</summary>
    public static event Action<StarType> onStarGet
    {
        add => Listen(_onStarGet + value);
        remove => Listen(_onStarGet - value);
    }

    private static void Listen(Action<StarType>? listeners)
    {
        _onStarGet = listeners;
        _listeners = listeners?.GetInvocationList() ?? [];
    }

    protected override void Awake() => image ??= GetComponent<UIImage>();

    protected override void OnEnable()
    {
        if (SessionAssistant.main is not null && SessionInfo.current is { } session)
        {
            current = session.GetStarCount();
        }
    }

    protected override void Update()
    {
        if (SessionInfo.current is not { } session)
        {
            return;
        }
        if (image is not null)
        {
            image.FillAmount = session.design.thirdStarScore <= 0 ? 1f : (float)session.score / session.design.thirdStarScore;
        }
        if (current < session.GetStarCount())
        {
            current = session.GetStarCount();
            Raise(session.GetStar());
        }
    }

    private static void Raise(StarType star)
    {
        foreach (var handler in _listeners)
        {
            Guard.Invoke((Action<StarType>)handler, star);
        }
    }
}
