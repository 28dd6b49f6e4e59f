/*
 * Runs the timed phase in which a camera can be tapped. Entering it shows the panel and starts an
 * effect, a press listener and one tween; leaving it stops all three, while hiding the panel is
 * left to the state that follows.
 */
using Engine;
using UI.Common;

namespace UI.MiniGames;

public partial class PhotoCameraItem
{
    /// <summary>Flashing: a press asks for "success"; after <c>_waitSeconds</c> the end-time effect warns, and <c>_endTimeSeconds</c> later it asks for "fail".</summary>
    [Serializable]
    public class WaitState : global::Common.SimpleFsm.FsmState
    {
        public const string Name = "wait";

        public SceneObject? _activePanel;
        public UIButton? _flashButton;
        public PsWaitEffect? _waitEffect;
        public BaseEffect? _endTimeEffect;
        public float _waitSeconds = 1f;
        public float _endTimeSeconds = 1f;

        [NonSerialized]
        private Tween? _timer;

        public override void OnActivate()
        {
            _activePanel?.SetActive(true);
            MgUi.Play(_waitEffect, null);
            _flashButton?.onPressHandler.Add(OnPress);
            // With the studio's 1.6 and 0.9 seconds, the warning starts at 1.6 and "fail" is asked
            // for at 2.5.
            _timer = Tween.Sequence()
                .AppendInterval(_waitSeconds)
                .AppendCallback(() => MgUi.Play(_endTimeEffect, null))
                .AppendInterval(_endTimeSeconds)
                .AppendCallback(() => ChangeState(FailState.Name));
        }

        public override void OnDeactivate()
        {
            EffectsUtils.Disable(_waitEffect);
            EffectsUtils.Disable(_endTimeEffect);
            // Without this, a camera already caught would still play its warning and ask for
            // "fail".
            _timer?.Kill();
            _timer = null;
            _flashButton?.onPressHandler.Remove(OnPress);
        }

        private void OnPress() => ChangeState(SuccessState.Name);
    }
}
