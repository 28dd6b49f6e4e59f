using Common;
using DB;
using Engine;

namespace Services.Profile;

/// <summary>
/// A mini-game played in rounds that cost attempts, counting won rounds as progress points; saved as its
/// period's start, attempts, points, won games and a pending lost round.
/// </summary>
[Serializable]
public abstract class BaseStepProgressGame<TI> : BaseGirlGame, IGirlMiniGame
    where TI : MiniGameInfo
{
    [SerializeField]
    protected string? _startLevelDateString;

    [SerializeField]
    protected int _attemptCount;

    [SerializeField]
    protected int _progressPoints;

    [SerializeField]
    protected int _winGameCount;

    [SerializeField]
    protected bool _isRoundLooseExist;

    protected DateTime _startLevelDate;

    public int AttemptCount => _attemptCount;

    public int ProgressPoints => _progressPoints;

    public int WinGameCount => _winGameCount;

    public bool IsRoundLooseExist => _isRoundLooseExist;

    /// <summary>The girl's content entry of this game kind; none when the table lacks her.</summary>
    public abstract TI? GameInfo { get; }

    public virtual void AddAttemptsAndLoseCancel(int attempts)
    {
        _attemptCount = Math.Max(0, _attemptCount + attempts);
        _isRoundLooseExist = false;
        CommonService?.NeedSaveGame();
    }

    public override void OnBeforeSerialize() => _startLevelDateString = TimeUtils.Serialize(_startLevelDate);

    public override void OnAfterDeserialize() => _startLevelDate = TimeUtils.Deserialize(_startLevelDateString);
}
