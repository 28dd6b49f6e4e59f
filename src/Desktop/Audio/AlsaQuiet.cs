using System.Runtime.InteropServices;

namespace Desktop.Audio;

/// <summary>
/// Silences the ALSA library's own error printing while the audio device is probed: with no sound card it writes
/// some thirty lines to stderr, where the game's single warning says all that matters.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    /// <summary>Installs a handler that drops ALSA's messages; false when the library is not there.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return snd_lib_error_set_handler(&Drop) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // The C handler is variadic; the fixed arguments are all that is declared and none is read.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
