using Engine;

namespace Services.Profile;

/// <summary>
/// Keeps one kind's games, one per girl in creation order, makes a girl's game on first demand, restores them after
/// a load and ticks them. Attempts granted from outside are parked and handed to a girl's game on a later tick
/// while it runs, or when it is started with them. A game whose girl or kind settings the tables lack is logged and
/// left out: none is made, a saved one stays in the record untouched and is neither found nor ticked.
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

    private readonly HashSet<T> _unusable = [];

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
        _unusable.Clear();
        foreach (var game in _games)
        {
            if (game is null)
            {
                continue;
            }

            if (!CanMake(game.GirlId))
            {
                _unusable.Add(game);
                continue;
            }

            game.SetupRefs(this, _commonService);
            game.OnLoaded();
            Forward(game);
        }

        _games.RemoveAll(g => g is null);
    }

    public BaseGirlGame? GetGameByGirlId(string? girlId) => GetGameByGirlIdTyped(girlId);

    public T? GetGameByGirlIdTyped(string? girlId) =>
        string.IsNullOrEmpty(girlId)
            ? null
            : _games.Find(g => string.Equals(g.GirlId, girlId, StringComparison.Ordinal) && !_unusable.Contains(g));

    public BaseGirlGame? GetOrCreateGame(string? girlId) => GetOrCreateGameTyped(girlId);

    /// <summary>The girl's game, made when she has none; none (logged) for a girl or a kind the tables lack.</summary>
    public T? GetOrCreateGameTyped(string? girlId)
    {
        if (!CanMake(girlId))
        {
            return null;
        }

        if (GetGameByGirlIdTyped(girlId) is { } existing)
        {
            return existing;
        }

        var game = new T();
        game.SetupRefs(this, _commonService);
        game.OnCreate(girlId!);
        Forward(game);
        _games.Add(game);
        _commonService?.NeedSaveGame();
        return game;
    }

    public void AddAttempts(int value, string? girlId)
    {
        if (value <= 0 || string.IsNullOrEmpty(girlId))
        {
            return;
        }

        _attemptArgsList.Add(new AttemptArgs { girlId = girlId, attempts = value });
        _commonService?.NeedSaveGame();
    }

    public int GetParkedAttempts(string? girlId) =>
        _attemptArgsList.Where(a => string.Equals(a.girlId, girlId, StringComparison.Ordinal)).Sum(a => Math.Max(0, a.attempts));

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

    /// <summary>
    /// Starts the girl's game with every attempt parked for her (each addition clamped), when it is not running and
    /// anything at all is parked; a girl with nothing parked starts on the attempts she has.
    /// </summary>
    public void TryStartNewGameByAttempts(string? girlId)
    {
        if (GetOrCreateGameTyped(girlId) is not { } game || game.InProgress || _attemptArgsList.Count == 0)
        {
            return;
        }

        var used = new List<AttemptArgs>();
        foreach (var args in _attemptArgsList)
        {
            if (string.Equals(args.girlId, girlId, StringComparison.Ordinal))
            {
                used.Add(args);
                game.AttemptCount += args.attempts;
            }
        }

        _attemptArgsList.RemoveAll(used.Contains);
        game.StartNewGame();
        _commonService?.NeedSaveGame();
    }

    public void Update()
    {
        for (var i = 0; i < _games.Count; i++)
        {
            if (!_unusable.Contains(_games[i]))
            {
                _games[i].Update();
            }
        }

        TryAddAttempts();
    }

    private bool CanMake(string? girlId)
    {
        if (Helpers.GetGirlsDb().GetItem(girlId) is null)
        {
            Log.Error("Invalid girl id - " + girlId);
            return false;
        }

        if (Helpers.GetCommonDb().GetMiniGameSettings(GameType) is null)
        {
            Log.Error("Mini game settings not found - " + GameType);
            return false;
        }

        return true;
    }

    private void Forward(T game) => game.OnInProgressChangedEvent.Add(() => OnInProgressChangedEvent.Invoke(game));
}
