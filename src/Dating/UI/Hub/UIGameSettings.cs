namespace UI;

/// <summary>Stand-in of the game settings window, opened without arguments: its name, any arguments and a Close button.</summary>
public class UIGameSettings : UIStandInWindow
{
    public const string WindowName = "GameSettings";
}
