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

    public virtual bool AllowRoundStartByAttempts() => _attemptCount > 0;

    public virtual int GetMaxRewardCount() => GameInfo?.steps?.Length ?? 0;

    /// <summary>Walks the steps in stored order, which the settings keep ascending by step number.</summary>
    public virtual int GetActualRewardIndex()
    {
        if (GameInfo?.steps is not { } steps)
        {
            return -1;
        }

        for (var i = 0; i < steps.Length; i++)
        {
            if (_progressPoints == steps[i].stepNumber)
            {
                return i;
            }

            if (_progressPoints < steps[i].stepNumber)
            {
                return i - 1;
            }
        }

        return -1;
    }

    public virtual void AddAttemptsAndLoseCancel(int attempts)
    {
        _attemptCount = Math.Max(0, _attemptCount + attempts);
        _isRoundLooseExist = false;
        CommonService?.NeedSaveGame();
    }

    public override void OnBeforeSerialize() => _startLevelDateString = TimeUtils.Serialize(_startLevelDate);

    public override void OnAfterDeserialize() => _startLevelDate = TimeUtils.Deserialize(_startLevelDateString);
}
