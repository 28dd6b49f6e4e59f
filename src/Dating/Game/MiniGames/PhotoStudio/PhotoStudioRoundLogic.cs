using Common;
using Engine;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>
/// The photo studio's rounds: "starting" waits on the start button (or offers attempts, or the lost round), then
/// "fill_field" puts the round's cameras up and ends as the field says. Pending switches apply in LateUpdate,
/// after the frame's other work.
/// </summary>
public class PhotoStudioRoundLogic : MgRoundLogic
{
    public SceneObject? _startButton;
    public BaseEffect? _roundStartEffect;
    public PsRoundWinEffect? _roundWinEffect;
    public PsRoundLoseEffect? _roundLoseEffect;
    public PsStartingState _startingState = new() { name = PsStartingState.Name };
    public PsFillFieldState _fillField = new() { name = PsFillFieldState.Name };
    public PhotoCamerasField? camerasField;

    private readonly SimpleFsm _simpleFsm = new();

    public PhotoStudioGame? StudioGame => Game as PhotoStudioGame;

    public UIPhotoStudioWindow? StudioWindow => Window as UIPhotoStudioWindow;

    /// <summary>The active state's name; none between windows and after the round that won the game.</summary>
    public string? ActiveStateName => _simpleFsm.GetActiveState()?.name;

    public override void Initialize(IGirlMiniGame game, UIBaseWindow window)
    {
        base.Initialize(game, window);
        camerasField?.ClearField();
    }

    public override void SetStart() => _simpleFsm.ActivateState(PsStartingState.Name);

    public override void CleanUp()
    {
        EffectsUtils.Disable(_roundStartEffect);
        EffectsUtils.Disable(_roundWinEffect);
        EffectsUtils.Disable(_roundLoseEffect);
        _simpleFsm.ClearActive();
        camerasField?.ClearField();
        base.CleanUp();
    }

    internal void ActivateState(string name) => _simpleFsm.ActivateState(name);

    protected override void OnCreate()
    {
        _simpleFsm.Tag = this;
        _simpleFsm.InitStates<SimpleFsm.FsmState>([_startingState, _fillField]);
        _roundStartEffect?.SceneObject.SetActive(false);
        _roundWinEffect?.SceneObject.SetActive(false);
        _roundLoseEffect?.SceneObject.SetActive(false);
        _startButton?.SetActive(false);
    }

    protected override void LateUpdate() => _simpleFsm.Update();
}
