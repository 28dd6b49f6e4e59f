/// <summary>What kind of build this is.</summary>
public static class BuildInfo
{
    /// <summary>A debug build: developer panels are reachable from the settings window.</summary>
#if DEBUG
    public static bool IsDebug { get; } = true;
#else
    public static bool IsDebug { get; } = false;
#endif
}
