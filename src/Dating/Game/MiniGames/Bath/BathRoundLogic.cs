using Common;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>
/// The bath game's rounds: "starting" (the start panel, or attempts or the lost round offered), "fill_field" (the
/// ladles rise, one of them holding the water), "mix" (swaps in pairs) and "select" (the player's one tap).
/// Pending switches apply in LateUpdate, after the frame's other work.
/// </summary>
public class BathRoundLogic : MgRoundLogic
{
    public BathGameField? field;
    public BathStartingState startingState = new() { name = BathStartingState.Name };
    public BathFillFieldState fillFieldState = new() { name = BathFillFieldState.Name };
    public BathMixState mixFieldState = new() { name = BathMixState.Name };
    public BathSelectItemState selectItemState = new() { name = BathSelectItemState.Name };

    private readonly SimpleFsm _simpleFsm = new();

    public BathGame? BathGame => Game as BathGame;

    public UIBathGameWindow? BathWindow => Window as UIBathGameWindow;

    public string? ActiveStateName => _simpleFsm.GetActiveState()?.name;

    public override void Initialize(IGirlMiniGame game, UIBaseWindow window)
    {
        base.Initialize(game, window);
        field?.ClearField();
    }

    public override void SetStart() => _simpleFsm.ActivateState(BathStartingState.Name);

    public override void CleanUp()
    {
        field?.ClearField();
        _simpleFsm.ClearActive();
        base.CleanUp();
    }

    internal void ActivateState(string name) => _simpleFsm.ActivateState(name);

    protected override void OnCreate()
    {
        _simpleFsm.Tag = this;
        _simpleFsm.InitStates<SimpleFsm.FsmState>([startingState, fillFieldState, mixFieldState, selectItemState]);
    }

    protected override void LateUpdate() => _simpleFsm.Update();
}
