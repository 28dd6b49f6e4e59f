using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// Checks that an X display opens before the window is made: window creation with no display crashes the
/// process outright, so the check has to come first.
/// </summary>
public static partial class X11Display
{
    /// <summary>True when an X display opens; otherwise false with the reason in one line.</summary>
    public static bool TryOpen(out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = string.Empty;
            return true; // other systems have their own window system; nothing to probe
        }

        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0)
            {
                reason = string.IsNullOrEmpty(name)
                    ? "no X display: DISPLAY is not set (run under xvfb-run, or pass --headless)"
                    : $"no X display: cannot open DISPLAY=\"{name}\" (run under xvfb-run, or pass --headless)";
                return false;
            }

            _ = XCloseDisplay(display);
            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no X display: libX11.so.6 is missing (install libx11-6, or pass --headless)";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
