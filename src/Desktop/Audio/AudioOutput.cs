using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. With no sound device the game runs silent: one warning when the device
/// is opened, then every call is a quiet no-op. It starts closed, so opening (slow when the sound system has no
/// card to offer) can wait until the first frame is on screen.
/// </summary>
public sealed class AudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);

    /// <summary>True when a device opened; false means silent (not opened yet, or no device).</summary>
    public bool IsReady { get; private set; }

    public bool IsOpened { get; private set; }

    /// <summary>Opens the default device once; with none, stays silent and logs one warning.</summary>
    public void Open()
    {
        if (IsOpened)
        {
            return;
        }

        IsOpened = true;
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // the warning below says it once, in the game's log
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Warning("No sound device: the game runs silent");
        }
    }

    /// <summary>Plays a sound file (loaded on first use and kept); false when silent or the file is unusable.</summary>
    public bool Play(string path, float volume = 1f)
    {
        if (!IsReady || !TryGet(path, out var sound))
        {
            return false;
        }

        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        return true;
    }

    public void Stop(string path)
    {
        if (IsReady && sounds.TryGetValue(path, out var sound))
        {
            Raylib.StopSound(sound);
        }
    }

    public bool IsPlaying(string path) => IsReady && sounds.TryGetValue(path, out var sound) && Raylib.IsSoundPlaying(sound);

    private bool TryGet(string path, out Sound sound)
    {
        if (sounds.TryGetValue(path, out sound))
        {
            return true;
        }

        if (failed.Contains(path))
        {
            return false;
        }

        sound = File.Exists(path) ? Raylib.LoadSound(path) : default;
        if (!Raylib.IsSoundValid(sound))
        {
            failed.Add(path); // logged once, not on every play
            Log.Warning($"Sound \"{path}\" did not load");
            return false;
        }

        sounds[path] = sound;
        return true;
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }

        IsReady = false; // a sound asked for while the world is torn down after this stays silent
    }
}
