using System.Numerics;
using DB;
using Engine;

namespace UI.MiniGames;

/// <summary>
/// The game's progress: a bar filled one step per point with an icon at every rewarded step, which marks itself
/// reached. A delayed change waits the bar's delay; a newer one replaces it.
/// </summary>
public class MgProgressView : Component
{
    public UIImage? _progressImage;
    public MgProgressViewRewardItem? _itemTemplate;
    public RectTransform? _iconsPanel;
    public float _animationDelay = 1f;
    public float _progressStepSize;

    private Tween? _delay;

    public int StepNumber { get; private set; }

    public int MaxStepNumber { get; private set; }

    public Engine.GuardedEvent OnStepChangedEvent { get; } = new();

    /// <summary>Lays the bar out for the steps, sorted ascending; nothing without steps.</summary>
    public void Initialize(IReadOnlyList<StepInfo>? steps)
    {
        Clear();
        if (steps is not { Count: > 0 })
        {
            return;
        }

        var last = steps[^1].stepNumber;
        if (last <= 0)
        {
            Log.Warning("Step length is empty");
            return;
        }

        MaxStepNumber = last;
        _progressStepSize = 1f / MaxStepNumber;
        if (_itemTemplate == null || _iconsPanel == null)
        {
            return;
        }

        var width = _iconsPanel.Size.X;
        foreach (var step in steps)
        {
            if (step?.rewards is not { Length: > 0 } || string.IsNullOrEmpty(step.rewardIcon))
            {
                continue;
            }

            var item = EngineObject.Instantiate(_itemTemplate, _iconsPanel.Transform);
            item.SceneObject.SetActive(true);
            item.Setup(step.stepNumber, step.rewardIcon, step.rewards);
            var rect = item.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2((width / MaxStepNumber * step.stepNumber) - (width / 2f), rect.AnchoredPosition.Y);
        }
    }

    public void Clear()
    {
        _delay?.Kill();
        _delay = null;
        if (_progressImage != null)
        {
            _progressImage.FillAmount = 0f;
        }

        _progressStepSize = 0f;
        StepNumber = 0;
        MaxStepNumber = 0;
        if (_iconsPanel == null)
        {
            return;
        }

        for (var i = _iconsPanel.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = _iconsPanel.Transform.GetChild(i).SceneObject;
            if (_itemTemplate == null || child != _itemTemplate.SceneObject)
            {
                EngineObject.Destroy(child);
            }
        }
    }

    /// <summary>Shows the points at once (clamped to the bar); an unchanged value does nothing.</summary>
    public void SetProgressValue(int value)
    {
        value = Math.Clamp(value, 0, MaxStepNumber);
        if (value == StepNumber)
        {
            return;
        }

        _delay?.Kill();
        _delay = null;
        StepNumber = value;
        if (_progressImage != null)
        {
            _progressImage.FillAmount = _progressStepSize * value;
        }

        OnStepChangedEvent.Invoke();
    }

    /// <summary>Shows the points after the delay, replacing any change still waiting.</summary>
    public void SetProgressValueDelayed(int value)
    {
        _delay?.Kill();
        _delay = Tween.Sequence().AppendInterval(_animationDelay).AppendCallback(() =>
        {
            _delay = null;
            SetProgressValue(value);
        });
    }

    protected override void Awake()
    {
        _itemTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _delay?.Kill();
        _delay = null;
    }
}
