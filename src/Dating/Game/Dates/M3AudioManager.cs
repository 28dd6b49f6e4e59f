using Engine;
using Korvel.AssetCore;

namespace Match3;

/// <summary>
/// The game's sound bridge for the match-three framework: the sounds it knows are the files of the content
/// folder's "sounds" (named without their extension), played once through the world's audio at the player's
/// sound-effect volume when the story engine runs. An empty or unknown name plays nothing; without a sound device
/// nothing sounds either.
/// </summary>
public sealed class M3AudioManager : AudioAssistantBridge
{
    /// <summary>The content folder that holds the game's sounds.</summary>
    public const string Folder = "sounds";

    private static readonly string[] Extensions = [".wav", ".ogg"];

    [NonSerialized]
    private IReadOnlyCollection<string>? _names;

    [NonSerialized]
    private Dictionary<string, string>? _paths;

    /// <summary>The names of every sound file under <see cref="Folder"/>, in ordinal order.</summary>
    public override IReadOnlyCollection<string> LoadAllAudioNames() => _names ??= ReadNames();

    public override void PlaySfx(string name)
    {
        if (string.IsNullOrEmpty(name) || !Paths().TryGetValue(name, out var path))
        {
            return;
        }
        var settings = Common.SoundHelpers.AudioManager;
        World.Audio.PlayOneShot(path, settings is null ? 1f : settings.SfxVolume * settings.MasterVolume);
    }

    // The content path of every known name, made once: the hint and every match play sounds mid-frame.
    private Dictionary<string, string> Paths()
    {
        if (_paths is null)
        {
            var names = LoadAllAudioNames();
            _paths = new Dictionary<string, string>(names.Count, StringComparer.Ordinal);
            foreach (var name in names)
            {
                _paths[name] = Folder + "/" + name;
            }
        }
        return _paths;
    }

    private static SortedSet<string> ReadNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var folder = Path.Combine(Resources.Root, Folder);
        if (!Directory.Exists(folder))
        {
            return names;
        }
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
            {
                names.Add(Path.GetFileNameWithoutExtension(file));
            }
        }
        return names;
    }
}
