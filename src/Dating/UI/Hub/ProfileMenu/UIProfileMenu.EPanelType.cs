public partial class UIProfileMenu
{
    /// <summary>The six panels of the profile window, one shown at a time.</summary>
    public enum EPanelType
    {
        GirlList = 0,
        GirlInfo = 1,
        Messages = 2,
        Gallery = 3,
        Gifts = 4,
        Goals = 5,
    }
}
