using Engine;

/// <summary>A content's named vibrations, played next to its sounds of the same names.</summary>
public sealed class ContentVibration : Component
{
    public List<VibroClip> clips = [];

    [NonSerialized]
    private Dictionary<string, long>? _clips;

    protected override void Awake() => Prepare();

    /// <summary>Builds the vibration table now, on a copy not yet placed, so that placing it builds nothing.</summary>
    internal void Prepare() => _clips ??= BuildMap();

    /// <summary>Vibrates for the duration listed under the name; an unknown name does nothing.</summary>
    public void Shot(string name)
    {
        var map = _clips ?? BuildMap();
        if (map.TryGetValue(name, out var duration))
        {
            Vibration.Vibrate(duration);
        }
    }

    /// <summary>The sorted, duplicate-free sound names of the object's parts (the names a clip can take).</summary>
    public List<string> GetClipNames() => ContentSound.SoundNamesOf(SceneObject);

    private Dictionary<string, long> BuildMap()
    {
        _clips = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            _clips.TryAdd(clip.name, clip.duration);
        }
        return _clips;
    }
}
