using Engine;

/// <summary>Plays an object's named sound events through the audio assistant.</summary>
public sealed class ContentSound : Component
{
    /// <summary>One mapping from an event name to a sound name; entries are equal when their names are.</summary>
    [Serializable]
    public sealed class Sound
    {
        public string name = string.Empty;
        public string clip = string.Empty;

        public override bool Equals(object? obj) => obj is Sound other && other.name == name;

        public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);
    }

    public List<Sound> clips = [];

    /// <summary>Play only while a session is playing.</summary>
    public bool onlyDuringSession;

    [NonSerialized]
    private Dictionary<string, string>? _clips;

    protected override void Awake()
    {
        // A stocked copy built its table before it was placed.
        _clips ??= BuildMap();
    }

    /// <summary>Builds the sound table now, on a copy not yet placed, so that placing it builds nothing.</summary>
    internal void Prepare() => _clips ??= BuildMap();

    /// <summary>Plays the sound mapped to the event name; unknown names and, when restricted, idle sessions play nothing.</summary>
    public void Play(string name)
    {
        if (onlyDuringSession && SessionInfo.current is not { isPlaying: true })
        {
            return;
        }
        var map = _clips ?? BuildMap();
        if (map.TryGetValue(name, out var sound))
        {
            AudioAssistant.Shot(sound);
        }
        GetComponent<ContentVibration>()?.Shot(name);
    }

    /// <summary>The sorted, duplicate-free sound names the object's parts use (for authoring).</summary>
    public List<string> GetClipNames() => SoundNamesOf(SceneObject);

    /// <summary>The sorted, duplicate-free sound names of the object's sounding parts.</summary>
    internal static List<string> SoundNamesOf(SceneObject owner) =>
        owner.GetComponents<Component>().OfType<ISounded>()
            .SelectMany(s => s.GetSoundNames())
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();

    private Dictionary<string, string> BuildMap()
    {
        // Sized once: every chip made builds this table.
        _clips = new Dictionary<string, string>(clips.Count, StringComparer.Ordinal);
        foreach (var entry in clips)
        {
            _clips.TryAdd(entry.name, entry.clip);
        }
        return _clips;
    }
}
