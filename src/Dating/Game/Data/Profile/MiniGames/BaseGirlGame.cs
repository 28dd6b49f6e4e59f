using DB;
using Engine;

namespace Services.Profile;

/// <summary>One girl's mini-game, saved inside its manager's record: her id and whether the game runs.</summary>
[Serializable]
public abstract class BaseGirlGame : ISerializationHooks
{
    [SerializeField]
    protected string? _girlId;

    [SerializeField]
    protected bool _inProgress;

    private IGirlGameManager? _gameManager;
    private CommonService? _commonService;
    private GirlDbItem? _girlDbItem;

    /// <summary>Raised whenever <see cref="InProgress"/> changes.</summary>
    public GuardedEvent OnInProgressChangedEvent { get; } = new();

    public virtual string? GirlId => _girlId;

    public virtual bool InProgress => _inProgress;

    protected IGirlGameManager? GameManager => _gameManager;

    protected CommonService? CommonService => _commonService;

    /// <summary>The girl's row of the girls table; none when the table lacks her.</summary>
    protected GirlDbItem? GirlDbItem => _girlDbItem;

    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize()
    {
    }

    /// <summary>Keeps the owner and the save service and finds the girl's row again.</summary>
    public virtual void SetupRefs(IGirlGameManager gameManager, CommonService? commonService)
    {
        _gameManager = gameManager;
        _commonService = commonService;
        _girlDbItem = Helpers.GetGirlsDb().GetItem(_girlId);
    }

    /// <summary>Called once when the manager makes the game for the girl.</summary>
    public virtual void OnCreate(string girlId)
    {
        _girlId = girlId;
        _girlDbItem = Helpers.GetGirlsDb().GetItem(girlId);
    }

    /// <summary>Called after the manager restored the game from a save.</summary>
    public virtual void OnLoaded() => _girlDbItem = Helpers.GetGirlsDb().GetItem(_girlId);

    /// <summary>The one-second tick: runs <see cref="OnUpdate"/> only while the game runs.</summary>
    public void Update()
    {
        if (_inProgress)
        {
            OnUpdate();
        }
    }

    public virtual void OnUpdate()
    {
    }

    /// <summary>Changes the running flag and tells its listeners when it really changed.</summary>
    protected void SetInProgress(bool value)
    {
        if (_inProgress == value)
        {
            return;
        }

        _inProgress = value;
        OnInProgressChangedEvent.Invoke();
    }

    protected void NeedSave() => _commonService?.NeedSaveGame();
}
