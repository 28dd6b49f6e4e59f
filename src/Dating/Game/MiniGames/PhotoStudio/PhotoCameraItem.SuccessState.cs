using Common;
using Engine;

namespace UI.MiniGames;

public partial class PhotoCameraItem
{
    /// <summary>Caught: the success sound and effect (the camera hides when it ends), and the field hears of it.</summary>
    [Serializable]
    public class SuccessState : SimpleFsm.FsmState
    {
        public const string Name = "success";

        public PsSuccessEffect? _successEffect;
        public SceneObject? _activePanel;
        public string? _successSoundName;

        public override void OnActivate()
        {
            SoundHelpers.PlaySfx(_successSoundName);
            var panel = _activePanel;
            MgUi.Play(_successEffect, () => panel?.SetActive(false));
            GetTagObject<PhotoCameraItem>()?.OnHitSuccessEvent?.Invoke();
        }
    }
}
