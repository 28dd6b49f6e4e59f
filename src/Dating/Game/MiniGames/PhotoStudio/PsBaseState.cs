using Common;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>A state of the photo studio's round flow, reaching the logic through its machine's tag.</summary>
[Serializable]
public abstract class PsBaseState : SimpleFsm.FsmState
{
    protected PhotoStudioRoundLogic? Logic => GetTagObject<PhotoStudioRoundLogic>();

    protected PhotoStudioGame? Game => Logic?.StudioGame;

    protected UIPhotoStudioWindow? Window => Logic?.StudioWindow;

    /// <summary>Whether this state is still the one the round is in (a callback after the window closed is not).</summary>
    protected bool IsActive => Owner?.GetActiveState() == this;
}
