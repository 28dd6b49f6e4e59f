/*
 * Binds to one goal at a time and picks between two faces, progress or Take. SetGoal drops the old
 * goal, subscribes to the new one if it is active and draws it; progress and restart events then
 * redraw through UpdateView. Taking the reward comes back as the goal's own event, which shows the
 * rewards and releases the goal.
 */
using Engine;
using Services.Goals;

namespace UI.Goals;

/// <summary>
/// A group's own reward goal over its rows: its description, its progress while it runs, Take once it is complete.
/// Hidden without a goal or for one that is not active; a taken reward is shown in the rewards window and the panel
/// goes.
/// </summary>
public class GoalsGroupRewardPanel : Component
{
    public SceneObject? progressPanel;
    public Label? descriptionText;
    public GoalProgressView? progressView;
    public SceneObject? takeRewardButton;
    public GoalsRewardsPopupView? rewardsPopupView;

    private readonly Action<IGoal> _onChanged;
    private readonly Action<ItemReward[]> _onRewardTake;

    [NonSerialized]
    private IGoal? _goal;

    public GoalsGroupRewardPanel()
    {
        _onChanged = _ => UpdateView();
        _onRewardTake = OnRewardTake;
    }

    public IGoal? Goal => _goal;

    public void SetGoal(IGoal? goal)
    {
        // The goal already held is not looked at again, even if its state has changed; after a
        // taken reward the field is null, so the same goal can be set anew.
        if (ReferenceEquals(goal, _goal))
        {
            return;
        }

        // Must come before the assignment, since Detach unsubscribes from whatever the field
        // holds.
        Detach();
        _goal = goal;
        SceneObject.SetActive(false);
        // An inactive goal stays in the field without subscriptions, so its later activation does
        // not open the panel by itself.
        if (goal is not { State: EGoalState.Activated })
        {
            return;
        }

        SceneObject.SetActive(true);
        goal.OnProgressChangedEvent.Add(_onChanged);
        goal.OnRestartedEvent.Add(_onChanged);
        goal.OnRewardTakeEvent.Add(_onRewardTake);
        rewardsPopupView?.SetGoal(goal);
        if (descriptionText != null)
        {
            descriptionText.Text = goal.GetLocalizedDescription();
        }

        UpdateView();
    }

    public void OnTakeRewardClick() => _goal?.RewardTake();

    protected override void Awake()
    {
        if (_goal == null)
        {
            progressPanel?.SetActive(false);
            takeRewardButton?.SetActive(false);
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => Detach();

    private void Detach()
    {
        if (_goal != null)
        {
            _goal.OnProgressChangedEvent.Remove(_onChanged);
            _goal.OnRestartedEvent.Remove(_onChanged);
            _goal.OnRewardTakeEvent.Remove(_onRewardTake);
            _goal = null;
        }

        rewardsPopupView?.SetGoal(null);
    }

    private void UpdateView()
    {
        // Both faces are hidden first, so at most one shows: a goal at 3/5 gets the bar, one at
        // its maximum gets Take, and one already rewarded gets neither.
        progressPanel?.SetActive(false);
        takeRewardButton?.SetActive(false);
        if (_goal == null || _goal.IsRewardDone())
        {
            return;
        }

        if (_goal.IsProgressMax)
        {
            takeRewardButton?.SetActive(true);
            return;
        }

        progressPanel?.SetActive(true);
        progressView?.SetProgress(_goal.GetProgress());
    }

    private void OnRewardTake(ItemReward[] rewards)
    {
        Helpers.PurchaseService?.ShowRewards(new CommonRewardViewArgs(rewards, null));
        SetGoal(null);
    }
}
