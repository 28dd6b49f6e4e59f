namespace Desktop.Screen;

/// <summary>The portrait, phone-shaped screen the game is laid out for, whatever the window's size.</summary>
public static class LogicalScreen
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>Smallest window the user can shrink to (a quarter of the logical size).</summary>
    public const int MinWindowWidth = Width / 4;
    public const int MinWindowHeight = Height / 4;
}
