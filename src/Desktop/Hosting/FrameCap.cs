namespace Desktop.Hosting;

/// <summary>
/// How many frames a second the window may draw. By default the display's refresh rate (60 when it cannot be
/// read), also with vsync on, since vsync has no effect under some displays (a virtual one, some drivers) and a
/// still board must not spin the fans. "--fps-cap" sets the cap; "--no-vsync" alone runs flat out.
/// </summary>
public static class FrameCap
{
    /// <summary>The cap when the display's refresh rate cannot be read.</summary>
    public const int Fallback = 60;

    /// <summary>Frames a second to aim at; 0 for no cap.</summary>
    public static int Choose(int? fpsCap, bool vsync, int monitorRefreshRate)
    {
        if (fpsCap is { } asked)
        {
            return asked;
        }

        if (!vsync)
        {
            return 0;
        }

        return monitorRefreshRate > 0 ? monitorRefreshRate : Fallback;
    }
}
