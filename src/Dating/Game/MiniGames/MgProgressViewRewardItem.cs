using Engine;

namespace UI.MiniGames;

/// <summary>A rewarded step on the progress bar: its icon, dimmed and marked once reached, its rewards shown in the popup when tapped.</summary>
public class MgProgressViewRewardItem : Component
{
    public MgProgressView? _progressView;
    public UIImage? _icon;
    public CanvasGroup? _canvasGroup;
    public SceneObject? _doneGo;
    public SceneObject? _lineGo;
    public ItemReward[] _rewards = [];
    public UI.Common.UIButton? button;

    public int StepNumber { get; private set; }

    /// <summary>Whether the view's points reached this step.</summary>
    public bool IsReached => _progressView != null && _progressView.StepNumber >= StepNumber;

    public ItemReward[] Rewards => _rewards;

    public void Setup(int step, string? icon, ItemReward[]? rewards)
    {
        StepNumber = step;
        _rewards = rewards ?? [];
        if (_icon != null)
        {
            _icon.Sprite = MgUi.LoadSprite(icon);
        }

        _lineGo?.SetActive(_progressView != null && step < _progressView.MaxStepNumber);
        Refresh();
    }

    /// <summary>Opens the rewards popup below the icon.</summary>
    public void OnClick() => WindowUtils.ShowRewardsPopup(GetComponent<RectTransform>(), _rewards, UIRewardsPopup.ESide.Bottom);

    protected override void OnEnable()
    {
        _progressView?.OnStepChangedEvent.Add(Refresh);
        button?.onDoAction.Add(OnClick);
        Refresh();
    }

    protected override void OnDisable()
    {
        _progressView?.OnStepChangedEvent.Remove(Refresh);
        button?.onDoAction.Remove(OnClick);
    }

    private void Refresh()
    {
        var reached = IsReached;
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = reached ? 0.5f : 1f;
        }

        _doneGo?.SetActive(reached);
    }
}
