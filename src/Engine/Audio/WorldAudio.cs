namespace Engine;

/// <summary>
/// The world's sound effects: sound files of the content folder ("sounds/SwapBegin" finds ".wav" or ".ogg"),
/// each played once through the host's <see cref="Output"/>; without one, or for a missing file, nothing sounds.
/// </summary>
public sealed class WorldAudio
{
    /// <summary>The host's device; null keeps the world silent (headless runs, tests without a recorder).</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Plays a sound of the content folder once; false when silent or the sound is missing (logged).</summary>
    public bool PlayOneShot(string path, float volume = 1f)
    {
        if (Output is not { } output)
        {
            return false;
        }
        var file = Find(path);
        return file is not null && output.Play(file, Math.Clamp(volume, 0f, 1f));
    }

    // A match plays its sounds in the middle of a cascade: each path is looked up on disk once per content folder
    // (a missing one is logged once), not on every play.
    private readonly Dictionary<string, string?> found = new(StringComparer.Ordinal);
    private string? foundUnder;

    private string? Find(string path)
    {
        var root = Resources.Root;
        if (!ReferenceEquals(root, foundUnder))
        {
            found.Clear();
            foundUnder = root;
        }
        if (!found.TryGetValue(path, out var file))
        {
            file = Resources.FindSound(path);
            found[path] = file;
        }
        return file;
    }
}
