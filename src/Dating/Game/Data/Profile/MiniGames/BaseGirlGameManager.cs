using Engine;

namespace Services.Profile;

/// <summary>
/// Keeps one kind's games, one per girl, restores them after a load and ticks them; attempts granted from
/// outside are parked and handed to a girl's game on a later tick while it runs.
/// </summary>
[Serializable]
public abstract class BaseGirlGameManager<T> : IGirlGameManager
    where T : BaseGirlGame, IGirlMiniGame, new()
{
    [SerializeField]
    protected List<T> _games = [];

    [SerializeField]
    protected List<AttemptArgs> _attemptArgsList = [];

    public bool isDescriptionShowed;

    private CommonService? _commonService;

    public abstract EGirlGameType GameType { get; }

    public bool IsDescriptionShowed
    {
        get => isDescriptionShowed;
        set => isDescriptionShowed = value;
    }

    public GuardedEvent<BaseGirlGame> OnInProgressChangedEvent { get; } = new();

    public IReadOnlyList<T> Games => _games;

    public IReadOnlyList<AttemptArgs> AttemptArgsList => _attemptArgsList;

    public void Initialize(CommonService? commonService) => _commonService = commonService;

    public void OnLoaded()
    {
        _games ??= [];
        _attemptArgsList ??= [];
        foreach (var game in _games)
        {
            game.SetupRefs(this, _commonService);
            game.OnLoaded();
            game.OnInProgressChangedEvent.Add(() => OnInProgressChangedEvent.Invoke(game));
        }
    }

    public BaseGirlGame? GetGameByGirlId(string? girlId) => GetGameByGirlIdTyped(girlId);

    public T? GetGameByGirlIdTyped(string? girlId) =>
        string.IsNullOrEmpty(girlId) ? null : _games.Find(g => string.Equals(g.GirlId, girlId, StringComparison.Ordinal));

    public void AddAttempts(int value, string? girlId)
    {
        if (value <= 0 || string.IsNullOrEmpty(girlId))
        {
            return;
        }

        _attemptArgsList.Add(new AttemptArgs { girlId = girlId, attempts = value });
        _commonService?.NeedSaveGame();
    }

    public void TryAddAttempts()
    {
        if (_attemptArgsList.Count == 0)
        {
            return;
        }

        var used = new List<AttemptArgs>();
        foreach (var args in _attemptArgsList.ToArray())
        {
            if (GetGameByGirlIdTyped(args.girlId) is { InProgress: true } game)
            {
                used.Add(args);
                game.AddAttemptsAndLoseCancel(args.attempts);
            }
        }

        if (used.Count == 0)
        {
            return;
        }

        _attemptArgsList.RemoveAll(used.Contains);
        _commonService?.NeedSaveGame();
    }

    public void Update()
    {
        for (var i = 0; i < _games.Count; i++)
        {
            _games[i].OnUpdate();
        }

        TryAddAttempts();
    }
}
