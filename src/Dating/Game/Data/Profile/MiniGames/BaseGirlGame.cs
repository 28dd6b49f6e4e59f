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

    public virtual void SetupRefs(IGirlGameManager gameManager, CommonService? commonService)
    {
        _gameManager = gameManager;
        _commonService = commonService;
        _girlDbItem = Helpers.GetGirlsDb().GetItem(_girlId);
    }

    public virtual void OnCreate(string girlId)
    {
        _girlId = girlId;
        _girlDbItem = Helpers.GetGirlsDb().GetItem(girlId);
    }

    public virtual void OnLoaded()
    {
    }

    public virtual void OnUpdate()
    {
    }
}
