using Engine;

namespace UI;

public partial class UIRewardsPopup
{
    /// <summary>One side of the popup: what shows for it, the rectangle laid over the element, and where the rewards go.</summary>
    [Serializable]
    public sealed class GizmoInfo
    {
        public ESide side;

        /// <summary>Shown while this side is in use: the frame with its arrow.</summary>
        public SceneObject? view;

        /// <summary>Placed over the focused element each frame.</summary>
        public RectTransform? transform;

        /// <summary>The rectangle the reward list moves under for this side.</summary>
        public RectTransform? rewardsPanelParent;
    }
}
