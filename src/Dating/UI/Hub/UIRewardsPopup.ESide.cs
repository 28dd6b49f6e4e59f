namespace UI;

public partial class UIRewardsPopup
{
    /// <summary>On which side of the focused element the popup stands.</summary>
    public enum ESide
    {
        Top = 0,
        Bottom = 1,
    }
}
