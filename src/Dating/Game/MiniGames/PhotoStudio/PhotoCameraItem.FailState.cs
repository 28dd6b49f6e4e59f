using Common;
using Engine;

namespace UI.MiniGames;

public partial class PhotoCameraItem
{
    /// <summary>Missed: the fail sound, the camera hidden, and the field hears of it.</summary>
    [Serializable]
    public class FailState : SimpleFsm.FsmState
    {
        public const string Name = "fail";

        public SceneObject? _activePanel;
        public string? _failSoundName;

        public override void OnActivate()
        {
            SoundHelpers.PlaySfx(_failSoundName);
            _activePanel?.SetActive(false);
            GetTagObject<PhotoCameraItem>()?.OnHitFailEvent?.Invoke();
        }
    }
}
