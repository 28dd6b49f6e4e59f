using Common;
using Engine;
using UI.Common;

namespace UI.MiniGames;

/// <summary>
/// One ladle of the tub: it rises and lifts its lid once ("show"), moves past another during a swap ("mix") and
/// reveals whether it held the water when chosen ("result"). Its owner hears each step through one callback
/// each, set rather than added to. Switches asked for apply in LateUpdate.
/// </summary>
public partial class BathLadleItem : Component
{
    public SceneObject? contentPanel;
    public RectTransform? contentTransform;
    public RectTransform? contentContainerTransform;
    public SceneObject? water;
    public UIButton? button;
    public ShowState showState = new() { name = ShowState.Name };
    public MixState mixState = new() { name = MixState.Name };
    public ResultState resultState = new() { name = ResultState.Name };

    [NonSerialized]
    private readonly SimpleFsm _simpleFsm = new();

    [NonSerialized]
    private bool _created;

    [NonSerialized]
    private bool _isShowed;

    [NonSerialized]
    private bool _isMixInProgress;

    [NonSerialized]
    private bool _isWaterExist;

    [NonSerialized]
    private RectTransform? _rect;

    /// <summary>The ladle's own rectangle, moved between slots.</summary>
    public RectTransform? Rect => _rect ??= GetComponent<RectTransform>();

    public bool IsWaterExist => _isWaterExist;

    public bool IsShowed => _isShowed;

    public bool IsMixInProgress => _isMixInProgress;

    public string? ActiveStateName => _simpleFsm.GetActiveState()?.name;

    public Action? OnShowedEvent { get; set; }

    public Action? OnMixEndEvent { get; set; }

    public Action? OnSelectedEvent { get; set; }

    public Action? OnResultDoneEvent { get; set; }

    public void Initialize(bool isWaterExist)
    {
        EnsureCreated();
        _isWaterExist = isWaterExist;
        water?.SetActive(isWaterExist);
        _simpleFsm.ActivateState(ShowState.Name);
    }

    /// <summary>Starts moving onto the other ladle's resting place; an error before the ladle is shown or while it moves.</summary>
    public void MixBegin(BathLadleItem other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!_isShowed || _isMixInProgress)
        {
            Log.Error("Invalid state");
            return;
        }

        _simpleFsm.ActivateState(MixState.Name);
        mixState.Begin(other.contentContainerTransform?.Transform.Position ?? Vector3Of(other));
    }

    /// <summary>Shows whether the ladle held the water; an error before it is shown or while it moves.</summary>
    public void PlayResult(bool isWin)
    {
        if (!_isShowed || _isMixInProgress)
        {
            Log.Error("Invalid state");
            return;
        }

        _simpleFsm.ActivateState(ResultState.Name);
        resultState.Play(isWin);
    }

    public void ResetContentPosition()
    {
        if (contentTransform != null && contentContainerTransform != null)
        {
            MgUi.PlaceAt(contentTransform, contentContainerTransform.Transform);
        }
    }

    public void OnClick() => OnSelectedEvent?.Invoke();

    /// <summary>Drops every callback and state before the ladle is destroyed with its slot.</summary>
    internal void Forget()
    {
        OnShowedEvent = null;
        OnMixEndEvent = null;
        OnSelectedEvent = null;
        OnResultDoneEvent = null;
        _simpleFsm.ClearActive();
    }

    protected override void LateUpdate() => _simpleFsm.Update();

    protected override void OnDestroy() => Forget();

    private static System.Numerics.Vector3 Vector3Of(BathLadleItem other) => other.Rect?.Transform.Position ?? default;

    private void EnsureCreated()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        contentPanel?.SetActive(false);
        _simpleFsm.Tag = this;
        _simpleFsm.InitStates<SimpleFsm.FsmState>([showState, mixState, resultState]);
        button?.onDoAction.Add(OnClick);
    }

    private void Showed()
    {
        _isShowed = true;
        OnShowedEvent?.Invoke();
    }

    private void MixStarted() => _isMixInProgress = true;

    private void MixEnded(bool report)
    {
        _isMixInProgress = false;
        if (report)
        {
            OnMixEndEvent?.Invoke();
        }
    }
}
