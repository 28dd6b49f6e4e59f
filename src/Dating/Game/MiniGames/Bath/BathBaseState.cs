using Common;
using DB;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>A state of the bath game's round flow, reaching the logic through its machine's tag.</summary>
[Serializable]
public abstract class BathBaseState : SimpleFsm.FsmState
{
    protected BathRoundLogic? Logic => GetTagObject<BathRoundLogic>();

    protected BathGame? Game => Logic?.BathGame;

    protected BathGameSettings? Settings => Game?.Settings as BathGameSettings;

    protected UIBathGameWindow? Window => Logic?.BathWindow;

    protected BathGameField? Field => Logic?.field;

    protected bool IsActive => Owner?.GetActiveState() == this;
}
