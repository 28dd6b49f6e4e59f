using Engine;
using Services.Goals;
using UI.Goals;

namespace UI.Collection;

/// <summary>
/// The progress of a girl's facts goal in her about window: a bar filled by the goal's progress, its reward icon
/// (what it pays in the rewards popup, or the reward itself once full) and Take once it is full; a taken reward is
/// shown in the rewards window. Hidden without a goal or once its reward was taken. A change of progress raises
/// <see cref="OnProgressChangedEvent"/>, so the window shows newly unlocked facts at once.
/// </summary>
public class GirlFactGoalView : Component
{
    public SceneObject? _viewGo;
    public UIImage? _progressImage;
    public Button? takeButton;
    public GoalsRewardsPopupView? rewardsPopupView;

    /// <summary>Take's face while it can be pressed, and while the goal is not yet complete.</summary>
    public Color takeColor = Color.white;
    public Color dimColor = Color.gray;

    private GirlFactsGoal? _goal;
    private string? _girlId;

    public Action? OnProgressChangedEvent { get; set; }

    public GirlFactsGoal? Goal => _goal;

    public void Setup(string? girlId)
    {
        Clear();
        _girlId = girlId;
        if (string.IsNullOrEmpty(girlId))
        {
            return;
        }

        _goal = Helpers.GoalsService?.FindGoal<GirlFactsGoal>(g => string.Equals(((GirlFactsSettings)g.Settings).girlIdParam.girlId, girlId, StringComparison.Ordinal));
        if (_goal == null)
        {
            return;
        }

        _goal.OnProgressChangedEvent.Add(OnProgressChanged);
        _goal.OnRewardTakeEvent.Add(OnRewardTake);
        rewardsPopupView?.SetGoal(_goal);
        if (_goal.IsRewardDone())
        {
            return;
        }

        _viewGo?.SetActive(true);
        UpdateProgress();
    }

    public void Clear()
    {
        _girlId = null;
        if (_goal != null)
        {
            _goal.OnProgressChangedEvent.Remove(OnProgressChanged);
            _goal.OnRewardTakeEvent.Remove(OnRewardTake);
            _goal = null;
        }

        _viewGo?.SetActive(false);
        rewardsPopupView?.SetGoal(null);
    }

    public void OnTakeClick() => _goal?.RewardTake();

    protected override void Awake() => _viewGo?.SetActive(false);

    private void UpdateProgress()
    {
        if (_goal == null)
        {
            return;
        }

        var progress = _goal.GetProgress();
        if (_progressImage != null)
        {
            _progressImage.FillAmount = progress.Max == 0 ? 0f : Math.Min(progress.Current, progress.Max) / (float)progress.Max;
        }

        if (takeButton != null)
        {
            takeButton.Interactable = _goal.IsProgressMax;
            if (takeButton.TargetGraphic is { } face)
            {
                face.Color = takeButton.Interactable ? takeColor : dimColor;
            }
        }
    }

    private void OnProgressChanged(IGoal goal)
    {
        UpdateProgress();
        OnProgressChangedEvent?.Invoke();
    }

    private void OnRewardTake(ItemReward[] rewards)
    {
        Helpers.PurchaseService?.ShowRewards(new CommonRewardViewArgs(rewards, null));
        Clear();
    }
}
