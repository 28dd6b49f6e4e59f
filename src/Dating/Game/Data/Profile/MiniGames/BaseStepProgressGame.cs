using Common;
using DB;
using Engine;

namespace Services.Profile;

/// <summary>
/// A mini-game played in rounds that cost attempts, counting won rounds as progress points: steps of the girl's
/// entry pay rewards when the points reach them and the last step wins the game. A lost round stays pending until
/// it is paid off or new attempts cancel it. The game runs for a period of real time and expires at its end unless
/// its window shows it. Saved as its period's start, attempts, points, won games and the pending lost round.
/// </summary>
[Serializable]
public abstract class BaseStepProgressGame<TI> : BaseGirlGame, IGirlMiniGame, IGetGameInfo<TI>
    where TI : MiniGameInfo
{
    /// <summary>The attempts one round costs.</summary>
    public const int RoundCost = 1;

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

    private DateTime _endLevelDate;
    private int _maxPoints;
    private BaseMiniGameSettings? _settings;

    public GuardedEvent OnRoundStartEvent { get; } = new();

    public GuardedEvent OnAttemptCountChangedEvent { get; } = new();

    public GuardedEvent OnLoseFlagChangedEvent { get; } = new();

    public GuardedEvent OnProgressPointsChangedEvent { get; } = new();

    /// <summary>Raised with the rewards a reached step paid.</summary>
    public GuardedEvent<ItemReward[]> OnRewardAddedEvent { get; } = new();

    /// <summary>Raised after every won round: true when it won the game.</summary>
    public GuardedEvent<bool> OnRoundEndEvent { get; } = new();

    /// <summary>The settings entry of the manager's kind; none before the manager set the game up.</summary>
    public virtual BaseMiniGameSettings? Settings => _settings;

    /// <summary>The game's window shows it: its period does not end meanwhile.</summary>
    public virtual bool IsPlayerInGame { get; set; }

    /// <summary>Attempts left; every write is clamped to 0 .. the settings' maximum, saved and told when it changed.</summary>
    public virtual int AttemptCount
    {
        get => _attemptCount;
        set
        {
            var clamped = Math.Clamp(value, 0, Math.Max(0, MaxAttemptCount));
            if (clamped == _attemptCount)
            {
                return;
            }

            _attemptCount = clamped;
            NeedSave();
            OnAttemptCountChangedEvent.Invoke();
        }
    }

    public virtual int ProgressPoints
    {
        get => _progressPoints;
        protected set
        {
            if (_progressPoints == value)
            {
                return;
            }

            _progressPoints = value;
            OnProgressPointsChangedEvent.Invoke();
        }
    }

    public virtual DateTime EndLevelDate => _endLevelDate;

    public virtual int WinGameCount => _winGameCount;

    public bool IsRoundLooseExist => _isRoundLooseExist;

    /// <summary>The girl's content entry of this game kind; none when the table lacks her.</summary>
    public abstract TI? GameInfo { get; }

    private int MaxAttemptCount => _settings?.maxAttemptCount ?? 0;

    public override void SetupRefs(IGirlGameManager gameManager, CommonService? commonService)
    {
        base.SetupRefs(gameManager, commonService);
        _settings = Helpers.GetCommonDb().GetMiniGameSettings(gameManager.GameType);
    }

    public override void OnCreate(string girlId)
    {
        base.OnCreate(girlId);
        UpdateMaxPoints();
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        _endLevelDate = PeriodEnd(_startLevelDate);
        UpdateMaxPoints();
    }

    public override void OnUpdate() => UpdateStateByTimer();

    public virtual bool AllowRoundStartByAttempts() => _attemptCount > 0;

    public bool IsProgressMax() => _progressPoints >= _maxPoints;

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

    /// <summary>Opens a new period with no points and no pending loss; the attempts stay as they are.</summary>
    public virtual void StartNewGame()
    {
        _startLevelDate = TimeUtils.Now;
        _endLevelDate = PeriodEnd(_startLevelDate);
        IsPlayerInGame = false;
        ProgressPoints = 0;
        _inProgress = true;
        _isRoundLooseExist = false;
        NeedSave();
        OnInProgressChangedEvent.Invoke();
    }

    /// <summary>Takes one attempt for a round when the game runs, no loss is pending, attempts remain and the last step is not reached.</summary>
    public void RoundStart()
    {
        if (!_inProgress)
        {
            Log.Info("Game not started");
            return;
        }

        if (_isRoundLooseExist)
        {
            Log.Info("Round loose exist");
            return;
        }

        if (!AllowRoundStartByAttempts())
        {
            Log.Info("Attempt count low");
            return;
        }

        if (IsProgressMax())
        {
            Log.Info("Progress is max");
            return;
        }

        AttemptCount = _attemptCount - RoundCost;
        OnRoundStartEvent.Invoke();
    }

    /// <summary>A won round: one point, the rewards of a step reached, and the game won at the last step.</summary>
    public virtual void RoundSuccess()
    {
        if (!_inProgress)
        {
            Log.Info("Game not started");
            return;
        }

        if (_isRoundLooseExist)
        {
            Log.Error("Invalid state");
            return;
        }

        if (IsProgressMax())
        {
            return;
        }

        ProgressPoints = _progressPoints + 1;
        if (TryGetRewardForRound(_progressPoints) is { } rewards)
        {
            Helpers.ProfileService?.AddRewards(rewards);
            OnRewardAddedEvent.Invoke(rewards);
        }

        if (IsProgressMax())
        {
            _inProgress = false;
            _winGameCount++;
            OnInProgressChangedEvent.Invoke();
            OnRoundEndEvent.Invoke(true);
        }
        else
        {
            OnRoundEndEvent.Invoke(false);
        }

        NeedSave();
    }

    /// <summary>A lost round: the loss stays pending; the attempt it took is not returned.</summary>
    public void RoundLose()
    {
        if (!_inProgress)
        {
            Log.Info("Game not started");
            return;
        }

        _isRoundLooseExist = true;
        NeedSave();
        OnLoseFlagChangedEvent.Invoke();
    }

    /// <summary>Pays the pending loss with the settings' price; the callback always hears the outcome.</summary>
    public virtual void BuyLose(Action<BuySimpleResult>? callback)
    {
        if (!_inProgress)
        {
            Log.Info("Game not started");
            CommonUtils.SafeCall(callback, new BuySimpleResult { type = EBuyResult.Error });
            return;
        }

        if (!_isRoundLooseExist)
        {
            CommonUtils.SafeCall(callback, new BuySimpleResult { type = EBuyResult.Error });
            return;
        }

        var result = _settings is null ? new BuySimpleResult { type = EBuyResult.Error } : CustomPurchases.BuySimple(_settings.roundLooseCost);
        if (result.type != EBuyResult.Success)
        {
            CommonUtils.SafeCall(callback, result);
            return;
        }

        _isRoundLooseExist = false;
        NeedSave();
        CommonUtils.SafeCall(callback, result);
        OnLoseFlagChangedEvent.Invoke();
    }

    /// <summary>Adds attempts (clamped) and clears a pending loss.</summary>
    public virtual void AddAttemptsAndLoseCancel(int attempts)
    {
        AttemptCount = _attemptCount + attempts;
        _isRoundLooseExist = false;
        NeedSave();
        OnLoseFlagChangedEvent.Invoke();
    }

    /// <summary>Leaving with a pending loss costs the attempts left; the loss itself stays.</summary>
    public virtual void OnGameExit()
    {
        if (_inProgress && _isRoundLooseExist)
        {
            AttemptCount = 0;
        }
    }

    public override void OnBeforeSerialize() => _startLevelDateString = TimeUtils.Serialize(_startLevelDate);

    public override void OnAfterDeserialize() => _startLevelDate = TimeUtils.Deserialize(_startLevelDateString);

    /// <summary>The rewards of the first step, in stored order, at exactly these points; none without one.</summary>
    protected ItemReward[]? TryGetRewardForRound(int points)
    {
        if (GameInfo?.steps is not { } steps)
        {
            return null;
        }

        foreach (var step in steps)
        {
            if (step != null && step.stepNumber == points)
            {
                return step.rewards;
            }
        }

        return null;
    }

    /// <summary>Ends the game when its period is over, unless its window shows it.</summary>
    private void UpdateStateByTimer()
    {
        if (IsPlayerInGame)
        {
            return;
        }

        var now = TimeUtils.Now;
        if (now > _startLevelDate && now < _endLevelDate)
        {
            return;
        }

        ProgressPoints = 0;
        AttemptCount = 0;
        _inProgress = false;
        NeedSave();
        OnInProgressChangedEvent.Invoke();
    }

    private DateTime PeriodEnd(DateTime start)
    {
        var minutes = _settings?.gameTimeInMinutes ?? 0;
        return start > DateTime.MaxValue.AddMinutes(-Math.Max(0, minutes)) ? DateTime.MaxValue : start.AddMinutes(minutes);
    }

    private void UpdateMaxPoints()
    {
        _maxPoints = 0;
        if (GameInfo?.GetSortedSteps() is { Count: > 0 } sorted)
        {
            _maxPoints = sorted[^1].stepNumber;
        }
    }
}
