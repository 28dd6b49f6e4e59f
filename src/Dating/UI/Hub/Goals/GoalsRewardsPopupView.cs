using Engine;
using Services.Goals;

namespace UI.Goals;

/// <summary>
/// The reward icon of a goal the player taps: on a complete goal it takes the reward, otherwise it shows what the
/// goal pays in the rewards popup beside <see cref="rewardsPopupOwner"/>.
/// </summary>
public class GoalsRewardsPopupView : Component
{
    public RectTransform? rewardsPopupOwner;

    public UIRewardsPopup.ESide side = UIRewardsPopup.ESide.Top;

    [NonSerialized]
    private IGoal? _goal;

    public IGoal? Goal => _goal;

    public void SetGoal(IGoal? goal) => _goal = goal;

    public void Execute()
    {
        if (_goal == null)
        {
            return;
        }

        if (_goal.IsProgressMax || _goal.IsRewardDone())
        {
            _goal.RewardTake();
            return;
        }

        WindowUtils.ShowRewardsPopup(rewardsPopupOwner, _goal.GetRewards(), side);
    }

    protected override void Awake()
    {
        if (rewardsPopupOwner == null)
        {
            rewardsPopupOwner = GetComponent<RectTransform>();
        }
    }

    protected override void OnDestroy() => _goal = null;
}
