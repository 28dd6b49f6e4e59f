public partial class UIProfileMenu
{
    /// <summary>The page buttons of the strip; the girl info and gifts panels have none.</summary>
    public enum EPanelButtonType
    {
        GirlList = 0,
        Messages = 1,
        Gallery = 2,
        Goals = 3,
    }
}
