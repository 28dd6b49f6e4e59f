using Common;
using Engine;

namespace UI.MiniGames;

/// <summary>
/// One flashing camera: "wait" until it is tapped ("success") or its time runs out ("fail"); the field hears the
/// outcome through the two callbacks it sets. Switches asked for apply in LateUpdate, so a tap and a timeout in
/// the same frame resolve to the later one.
/// </summary>
public partial class PhotoCameraItem : Component
{
    public SceneObject? _activePanel;
    public WaitState _waitState = new() { name = WaitState.Name };
    public SuccessState _successState = new() { name = SuccessState.Name };
    public FailState _failState = new() { name = FailState.Name };

    [NonSerialized]
    private readonly SimpleFsm _simpleFsm = new();

    [NonSerialized]
    private bool _created;

    public Action? OnHitFailEvent { get; set; }

    public Action? OnHitSuccessEvent { get; set; }

    public string? ActiveStateName => _simpleFsm.GetActiveState()?.name;

    /// <summary>Starts flashing.</summary>
    public void Initialize()
    {
        EnsureCreated();
        _simpleFsm.ActivateState(WaitState.Name);
    }

    protected override void LateUpdate() => _simpleFsm.Update();

    protected override void OnDestroy()
    {
        OnHitFailEvent = null;
        OnHitSuccessEvent = null;
        _simpleFsm.ClearActive();
    }

    private void EnsureCreated()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        _activePanel?.SetActive(false);
        _simpleFsm.Tag = this;
        _simpleFsm.InitStates<SimpleFsm.FsmState>([_waitState, _successState, _failState]);
    }
}
