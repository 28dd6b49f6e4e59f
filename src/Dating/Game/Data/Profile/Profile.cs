using Common;
using DB;
using Engine;
using Novel.Variables;
using Services;
using Services.ChangeCounters;
using Services.Profile;

/// <summary>
/// The player's state that is not a story variable: the story calendar, one record per girl (last date, block),
/// the messages sent, the ids the player was given access to, the energy model, the gallery and wardrobe order
/// and the mini-game managers. Saved whole as one JSON text in the game save, in its fields' order.
/// </summary>
[Serializable]
public partial class Profile : ISerializationHooks
{
    public const string Version = "1.02";

    /// <summary>Parts of the day that must pass before a girl may be dated again.</summary>
    public const int MinDatePeriodPartsCount = 2;

    public GameDateTime actualDateTime;

    public List<GirlData> girlsData = [];

    public List<string> messages = [];

    private CommonService? _commonService;

    private ChangeCountersService? _changeCountersService;

    [SerializeField]
    private string? _version;

#pragma warning disable IDE0044 // the saved records are written in place by the JSON reader
    [SerializeField]
    private Energy _energy = new();

    [SerializeField]
    private string[]? _accessedIdsData;

    private readonly List<string> _accessedIds = [];

    private readonly HashSet<string> _accessedIdsHash = new(StringComparer.Ordinal);

    [SerializeField]
    private GalleryViewModel _galleryViewModel = new();

    [SerializeField]
    private WearsViewModel _wearsViewModel = new();

    private RewardsModel? _rewardsModel;

    [SerializeField]
    private PhotoStudio _photoStudio = new();
#pragma warning restore IDE0044

    public BathGameManager bathGame = new();

    private readonly OrderedDictionary<Type, IGirlGameManager> _miniGames = [];

    public Profile()
    {
        _miniGames[typeof(PhotoStudio)] = _photoStudio;
        _miniGames[typeof(BathGameManager)] = bathGame;
    }

    /// <summary>Raised after the calendar moved.</summary>
    public GuardedEvent OnActualDayPartChangedEvent { get; } = new();

    /// <summary>Raised with the girl's id after her block was cleared.</summary>
    public GuardedEvent<string> OnGirlUnblockEvent { get; } = new();

    /// <summary>Raised with the game when a mini-game starts or stops running.</summary>
    public GuardedEvent<BaseGirlGame> OnMiniGameInProgressChangedEvent { get; } = new();

    /// <summary>True after a load finished; false after destruction.</summary>
    public bool IsLoaded { get; private set; }

    public Energy Energy => _energy;

    public GalleryViewModel Gallery => _galleryViewModel;

    public WearsViewModel Wears => _wearsViewModel;

    /// <summary>The saved format version ("1.02" in every save written).</summary>
    public string? SavedVersion => _version;

    /// <summary>Fresh state for a new run: today's evening, a record per girl of the table, nothing sent or granted.</summary>
    public void Initialize(CommonService? commonService, CustomVariableManager? customVariableManager, ChangeCountersService? changeCountersService)
    {
        _commonService = commonService;
        _changeCountersService = changeCountersService;
        _rewardsModel = Helpers.GetDbModel().Rewards;
        actualDateTime.Today(EPartOfDay.Evening);
        girlsData = [];
        messages = [];
        _energy.Initialize(commonService, customVariableManager);
        _galleryViewModel.Initialize();
        _wearsViewModel.Initialize();
        foreach (var manager in _miniGames.Values)
        {
            manager.Initialize(commonService);
            manager.OnInProgressChangedEvent.Add(OnMiniGameInProgressChangedEvent.Invoke);
        }

        AddGirlsFromTable();
    }

    /// <summary>
    /// Reads a saved profile into this one: the energy model, the view models and the mini-game managers are
    /// written into in place and keep their links and subscriptions. False (logged) when the text is not a profile.
    /// </summary>
    public bool Overwrite(string? json) => JsonOverwrite.InPlace(
        json,
        this,
        "Profile",
        nameof(_energy),
        nameof(_galleryViewModel),
        nameof(_wearsViewModel),
        nameof(_photoStudio),
        nameof(bathGame));

    /// <summary>The profile as saved: its saved fields in order.</summary>
    public string ToJson() => JsonRecords.ToJson(this);

    /// <summary>Completes a loaded profile: girls new to the table, the energy value, the games, then the version fixes.</summary>
    public void OnLoaded()
    {
        IsLoaded = true;
        AddGirlsFromTable();
        _energy.OnLoaded();
        foreach (var manager in _miniGames.Values)
        {
            manager.OnLoaded();
        }

        ApplyVersionFixes();
    }

    /// <summary>The one-second tick: energy, then every mini-game manager.</summary>
    public void OnTick()
    {
        _energy.Update();
        foreach (var manager in _miniGames.Values)
        {
            manager.Update();
        }
    }

    public void OnDestroy()
    {
        IsLoaded = false;
        _energy.OnDestroy();
        _galleryViewModel.OnDestroy();
        _wearsViewModel.OnDestroy();
    }

    public void OnBeforeSerialize()
    {
        _version = Version;
        _accessedIdsData = [.. _accessedIds];
    }

    public void OnAfterDeserialize()
    {
        girlsData ??= [];
        messages ??= [];
        if (_accessedIdsData is null)
        {
            return;
        }

        _accessedIds.Clear();
        _accessedIdsHash.Clear();
        foreach (var id in _accessedIdsData)
        {
            if (!string.IsNullOrEmpty(id) && _accessedIdsHash.Add(id))
            {
                _accessedIds.Add(id);
            }
        }

        _accessedIdsData = [];
    }

    /// <summary>Advances the calendar one part of the day (night goes to the next morning), saves and tells.</summary>
    public void IncActualDayPart()
    {
        actualDateTime.IncPartOfDay();
        _commonService?.NeedSaveGame();
        OnActualDayPartChangedEvent.Invoke();
    }

    /// <summary>The girl's record (exact id); none without one.</summary>
    public GirlData? GetGirlData(string? girlId) => girlsData.Find(g => string.Equals(g.id, girlId, StringComparison.Ordinal));

    /// <summary>Whether at least <see cref="MinDatePeriodPartsCount"/> parts of the day passed since her last date.</summary>
    public bool AllowGirlDate(GirlData? data) => data is not null && Elapsed(actualDateTime, data.lastDate) >= MinDatePeriodPartsCount;

    public bool AllowGirlDate(string? girlId) => AllowGirlDate(GetGirlData(girlId));

    /// <summary>Records a date with the girl when one is allowed now; saved with the next save.</summary>
    public void GirlDate(string? girlId)
    {
        var data = GetGirlData(girlId);
        if (AllowGirlDate(data))
        {
            data!.lastDate = actualDateTime;
        }
    }

    public IGirlGameManager? GetGame(EGirlGameType gameType) => _miniGames.Values.FirstOrDefault(m => m.GameType == gameType);

    public IGirlGameManager? GetGame(Type? type) => type is not null && _miniGames.TryGetValue(type, out var manager) ? manager : null;

    public T? GetGame<T>()
        where T : class, IGirlGameManager => GetGame(typeof(T)) as T;

    public IReadOnlyCollection<IGirlGameManager> GetMiniGames() => _miniGames.Values;

    /// <summary>Parts of the day from <paramref name="earlier"/> to <paramref name="later"/>.</summary>
    public static int Elapsed(GameDateTime later, GameDateTime earlier) =>
        ((int)later.PartOfDay - (int)earlier.PartOfDay) + (GameDateTime.PartsInDay * (later.GetTotalDays() - earlier.GetTotalDays()));

    private void AddGirlsFromTable()
    {
        foreach (var girl in Helpers.GetGirlsDb().GetAllItems())
        {
            if (girl?.Id is { Length: > 0 } id && GetGirlData(id) is null)
            {
                girlsData.Add(new GirlData { id = id });
            }
        }
    }

    private void ApplyVersionFixes()
    {
        if (_version == Version)
        {
            return;
        }

        if (string.IsNullOrEmpty(_version))
        {
            _galleryViewModel.RefillByUnlocks(this);
            return;
        }

        var digits = _version.Replace(".", string.Empty, StringComparison.Ordinal);
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit) || !int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v))
        {
            Log.Warning("Profile version not understood, no fixes - " + _version);
            return;
        }

        if (v == 1)
        {
            _energy.Value = Helpers.GetCommonDb().maxIncCount;
            _wearsViewModel.RefillByUnlocks(this);
        }
        else if (v <= 101)
        {
            _wearsViewModel.RefillByUnlocks(this);
        }
    }
}
