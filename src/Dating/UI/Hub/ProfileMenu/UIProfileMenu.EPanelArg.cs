public partial class UIProfileMenu
{
    /// <summary>The panel a script asks for through the argument "panel".</summary>
    public enum EPanelArg
    {
        Default = 0,
        CurrentGirl = 1,
        GirlList = 2,
        Messages = 3,
        Gallery = 4,
        Goals = 5,
    }
}
