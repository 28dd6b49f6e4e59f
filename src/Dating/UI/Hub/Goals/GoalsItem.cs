using Engine;
using Services.Goals;
using UI.Common;

namespace UI.Goals;

/// <summary>
/// One row of the goals page: the goal's description, its rewards, its progress and Take, lit only while the goal is
/// complete with its reward waiting. A taken reward is shown in the rewards window and the row goes, unless the goal
/// reopened with a higher maximum; a goal removed from the service takes its row with it.
/// </summary>
public class GoalsItem : Component
{
    public GoalsItemsContainer? container;
    public Label? descriptionText;
    public RewardsListView? rewardsListView;
    public GoalProgressView? progressView;
    public UIButton? takeRewardButton;

    /// <summary>The take button's face while it can be pressed, and while it cannot.</summary>
    public Color takeColor = Color.white;
    public Color dimColor = Color.gray;

    private readonly Action<IGoal> _onProgressChanged;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action<IGoalServiceItem> _onGoalDestroy;
    private RectTransform? _rectTransform;

    [NonSerialized]
    private IGoal? _goal;

    [NonSerialized]
    private GoalsService? _service;

    [NonSerialized]
    private bool _bound;

    public GoalsItem()
    {
        _onProgressChanged = _ => UpdateProgress();
        _onRewardTake = OnRewardTake;
        _onGoalDestroy = OnGoalDestroy;
    }

    public IGoal? GetGoal() => _goal;

    public RectTransform? GetTransform() => _rectTransform ??= GetComponent<RectTransform>();

    public void SetGoal(IGoal? goal)
    {
        Detach();
        _goal = goal;
        if (goal == null)
        {
            return;
        }

        goal.OnProgressChangedEvent.Add(_onProgressChanged);
        goal.OnRewardTakeEvent.Add(_onRewardTake);
        _service = Helpers.GoalsService;
        _service?.OnGoalDestroyEvent.Add(_onGoalDestroy);
        UpdateView();
    }

    public void OnTakeRewardClick() => _goal?.RewardTake();

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();

        // A copy of the template binds its own button: handlers are not copied with it.
        if (takeRewardButton != null && !_bound)
        {
            takeRewardButton.Interactable = false;
            takeRewardButton.onDoAction.Add(OnTakeRewardClick);
            _bound = true;
        }
    }

    protected override void OnDestroy() => SetGoal(null);

    private void Detach()
    {
        if (_goal != null)
        {
            _goal.OnProgressChangedEvent.Remove(_onProgressChanged);
            _goal.OnRewardTakeEvent.Remove(_onRewardTake);
        }

        _service?.OnGoalDestroyEvent.Remove(_onGoalDestroy);
        _service = null;
    }

    private void UpdateView()
    {
        if (_goal == null)
        {
            return;
        }

        if (descriptionText != null)
        {
            descriptionText.Text = _goal.GetLocalizedDescription();
        }

        if (rewardsListView != null)
        {
            rewardsListView.SetRewards(_goal.GetRewards());
            rewardsListView.ShowItems();
        }

        UpdateProgress();
    }

    private void UpdateProgress()
    {
        if (_goal == null)
        {
            return;
        }

        var progress = _goal.GetProgress();
        progressView?.SetProgress(progress);
        if (takeRewardButton != null)
        {
            takeRewardButton.Interactable = _goal.IsProgressMax && !_goal.IsRewardDone();
            if (takeRewardButton.TargetGraphic is { } face)
            {
                face.Color = takeRewardButton.Interactable ? takeColor : dimColor;
            }
        }
    }

    private void OnRewardTake(ItemReward[] rewards)
    {
        Helpers.PurchaseService?.ShowRewards(new CommonRewardViewArgs(rewards, null));
        if (_goal?.IsRewardDone() == true)
        {
            container?.Remove(this);
        }
        else
        {
            UpdateView();
        }
    }

    private void OnGoalDestroy(IGoalServiceItem goal)
    {
        if (ReferenceEquals(goal, _goal))
        {
            container?.Remove(this);
        }
    }
}
