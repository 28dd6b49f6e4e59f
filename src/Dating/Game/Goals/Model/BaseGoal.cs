using Common;
using Engine;
using Services.ChangeCounters;

namespace Services.Goals;

/// <summary>
/// What every goal shares: its state, the reward pack drawn once from its settings and taken once, counting
/// through <see cref="IncCounter"/> only while active and (unless the settings allow more) only up to the maximum,
/// the goal's id in the Goals badge counter while its reward waits, restart, and a save request after each change.
/// The kinds give the maximum and the value and attach to their trigger while active.
/// </summary>
[Serializable]
public abstract class BaseGoal<T> : IGoalServiceItem, ISerializationHooks
    where T : GoalSettings
{
    [NonSerialized]
    protected readonly T settings;

    [NonSerialized]
    protected GoalsService? goalsService;

    [NonSerialized]
    protected CommonService? commonService;

    public string owner = string.Empty;
    public EGoalState state = EGoalState.Created;
    public bool rewardDone;
    public string rewardId = string.Empty;

    [NonSerialized]
    private ProgressInfo _progressInfo;

    protected BaseGoal(T settings)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    public GoalSettings Settings => settings;

    public EGoalState State => state;

    /// <summary>At the maximum; a maximum of 0 (a girl missing from the tables, say) is never reached.</summary>
    public bool IsProgressMax => GetMaxImpl() is var max and > 0 && GetValueImpl() >= max;

    public GuardedEvent<IGoal> OnProgressChangedEvent { get; } = new();

    public GuardedEvent<ItemReward[]> OnRewardTakeEvent { get; } = new();

    public GuardedEvent<IGoal> OnRestartedEvent { get; } = new();

    /// <summary>The goal's id: its settings' id.</summary>
    protected string Id => settings.id ?? string.Empty;

    public string GetOwner() => owner;

    public void Initialize(GoalsService goalsService, CommonService? commonService, string? owner)
    {
        this.goalsService = goalsService;
        this.commonService = commonService;
        this.owner = owner ?? string.Empty;
    }

    public bool IsRewardDone() => rewardDone;

    public ProgressInfo GetProgress()
    {
        _progressInfo = new ProgressInfo { Max = GetMaxImpl(), Current = GetValueImpl() };
        return _progressInfo;
    }

    public virtual string GetLocalizedDescription() => settings.description.Localized();

    public ItemReward[] GetRewards()
    {
        if (string.IsNullOrEmpty(rewardId))
        {
            SelectReward();
            NeedSave();
        }

        return Helpers.GetRewardsDb().GetItem(rewardId)?.rewards ?? [];
    }

    public void Activate()
    {
        if (state == EGoalState.Activated)
        {
            return;
        }

        state = EGoalState.Activated;
        if (string.IsNullOrEmpty(rewardId))
        {
            SelectReward();
        }

        OnActivate();
        NeedSave();
    }

    public void Deactivate()
    {
        if (state != EGoalState.Activated)
        {
            return;
        }

        state = EGoalState.Deactivated;
        OnDeactivate();
        NeedSave();
    }

    public void OnLoaded()
    {
        if (state == EGoalState.Activated)
        {
            OnActivate();
        }
        else if (state == EGoalState.Created && settings.defaultEnabled)
        {
            Activate();
        }
    }

    public void RewardTake()
    {
        if (state != EGoalState.Activated || rewardDone || !IsProgressMax)
        {
            return;
        }

        var rewards = GetRewards();
        if (rewards.Length == 0)
        {
            return;
        }

        rewardDone = true;
        Helpers.ProfileService?.AddRewards(rewards);
        ChangeCountersRemove();
        OnRewardTake();
        OnRewardTakeEvent.Invoke(rewards);
        if (IsDeactivateByTakeReward())
        {
            Deactivate();
        }

        NeedSave();
    }

    public void Restart()
    {
        OnRestart();
        NeedSave();
        OnRestartedEvent.Invoke(this);
    }

    /// <summary>
    /// Adds progress: nothing for 0 or an inactive goal; up to the maximum (a goal at its maximum stops counting,
    /// without a save request) unless the settings ignore the clamp. Reaching the maximum badges the goal once.
    /// </summary>
    public void IncCounter(uint value)
    {
        if (value == 0 || state != EGoalState.Activated)
        {
            return;
        }

        var max = GetMaxImpl();
        var current = GetValueImpl();
        if (settings.counterClampIgnore)
        {
            SetValue(current + value);
            if (current < max && current + value >= max && max > 0)
            {
                ChangeCountersAdd();
            }
        }
        else
        {
            if (current >= max)
            {
                return;
            }

            var next = (uint)MathF.Min((float)current + value, max);
            SetValue(next);
            if (next == max)
            {
                ChangeCountersAdd();
            }
        }

        NeedSave();
    }

    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize()
    {
    }

    protected virtual void OnActivate()
    {
    }

    protected virtual void OnDeactivate()
    {
    }

    protected abstract uint GetMaxImpl();

    protected abstract uint GetValueImpl();

    protected abstract void SetValueImpl(uint value);

    protected virtual bool IsDeactivateByTakeReward() => true;

    protected virtual void OnRewardTake()
    {
    }

    /// <summary>The base restart: badge off, reward reopened with a new pack, value back to 0.</summary>
    protected virtual void OnRestart()
    {
        ChangeCountersRemove();
        rewardDone = false;
        SelectReward();
        SetValue(0);
    }

    protected void SetValue(uint value)
    {
        if (value == GetValueImpl())
        {
            return;
        }

        SetValueImpl(value);
        CallProgressChanged();
    }

    protected void CallProgressChanged() => OnProgressChangedEvent.Invoke(this);

    protected void SelectReward() => rewardId = RewardsUtils.GetRandomReward(settings.rewards) ?? string.Empty;

    protected void ChangeCountersAdd() => Helpers.ChangeCounters?.Get(ECountersType.Goals)?.Add(Id);

    protected void ChangeCountersRemove() => Helpers.ChangeCounters?.Get(ECountersType.Goals)?.Remove(Id);

    protected void NeedSave() => commonService?.NeedSaveGame();
}
