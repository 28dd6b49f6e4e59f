using Engine;
using Novel.Resources;

namespace Novel.Audio;

/// <summary>
/// Finds sound clips by resource name ("folder/name" with a .wav, .ogg or .mp3 file) and keeps the ones found.
/// A name that is not a safe resource path, or that has no file, loads as null with a warning.
/// </summary>
public sealed class AudioClipLoader
{
    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];

    private readonly ResourceProviderManager _providers;
    private readonly string _folder;
    private readonly Dictionary<string, AudioClip> _loaded = new(StringComparer.Ordinal);

    public AudioClipLoader(ResourceProviderManager providers, string folder)
    {
        _providers = providers;
        _folder = folder;
    }

    public bool IsLoaded(string name) => _loaded.ContainsKey(name);

    /// <summary>The clip of that name, loading it on first use; null (logged) when there is none.</summary>
    public Task<AudioClip?> LoadAsync(string name)
    {
        if (_loaded.TryGetValue(name, out var clip))
        {
            return Task.FromResult<AudioClip?>(clip);
        }

        if (ResourcePath.IsSafe(name))
        {
            foreach (var extension in Extensions)
            {
                if (_providers.GetFilePath(ResourcePath.Combine(_folder, name + extension)) is { } file)
                {
                    _loaded[name] = clip = new AudioClip(name, file);
                    return Task.FromResult<AudioClip?>(clip);
                }
            }
        }

        Log.Warning($"Audio clip not found - {name}");
        return Task.FromResult<AudioClip?>(null);
    }

    public void Unload(string name) => _loaded.Remove(name);

    public void UnloadAll() => _loaded.Clear();
}
