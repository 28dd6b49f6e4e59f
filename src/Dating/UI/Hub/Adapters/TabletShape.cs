namespace UI.Utils;

/// <summary>
/// The tablet adapters' one test: a screen is tablet-shaped when its width over its height is below 1.44, between
/// 4:3 (1.33) and 3:2 (1.5), so 4:3 tablets and narrower shapes are adapted and 3:2 and wider phones are not.
/// </summary>
public static class TabletShape
{
    public const float MaxRatio = 1.44f;

    public static bool IsTablet(float width, float height) => height > 0f && width / height < MaxRatio;

    /// <summary>Whether the world's screen is tablet-shaped now.</summary>
    public static bool IsTabletScreen()
    {
        var screen = Engine.World.Current.Screen;
        return IsTablet(screen.Width, screen.Height);
    }
}
