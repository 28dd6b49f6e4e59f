namespace Engine;

/// <summary>The imaging backend in use: the managed one unless the host installs its own (the desktop does).</summary>
public static class Imaging
{
    private static IImaging? current;

    public static IImaging Current
    {
        get => current ??= new ManagedImaging();
        set => current = value;
    }

    /// <summary>Puts the managed backend back (test and host teardown).</summary>
    public static void Reset() => current = null;
}
