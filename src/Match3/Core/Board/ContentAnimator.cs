using System.Collections;
using Engine;

/// <summary>
/// Plays an object's named clips. Until the engine has a clip player nothing actually plays: known names are
/// remembered as the current clip, and every wait ends at once.
/// </summary>
public sealed class ContentAnimator : Component
{
    /// <summary>A named clip; entries are equal when their names are.</summary>
    [Serializable]
    public sealed class Clip
    {
        public string name = string.Empty;

        public override bool Equals(object? obj) => obj is Clip other && other.name == name;

        public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);
    }

    public List<Clip> clips = [];

    /// <summary>Keep animating while the time scale is 0.</summary>
    public bool ignoreTimeScale;

    /// <summary>The name last played.</summary>
    public string? current_clip;

    [NonSerialized]
    private HashSet<string>? _clips;

    private HashSet<string> Known => _clips ??= clips.Select(c => c.name).ToHashSet(StringComparer.Ordinal);

    protected override void Awake()
    {
        _clips = null;
    }

    public void Play(string name)
    {
        if (Known.Contains(name))
        {
            current_clip = name;
        }
    }

    /// <summary>As <see cref="Play"/>; the returned wait lasts while that clip plays.</summary>
    public IEnumerator PlayAndWait(string name)
    {
        Play(name);
        yield break;
    }

    public bool IsPlaying() => false;

    public bool IsPlaying(string name) => false;

    public void Stop(string name)
    {
        current_clip = null;
    }

    /// <summary>Lets a looping clip finish its cycle and stop at its start.</summary>
    public void Complete(string name)
    {
        if (Known.Contains(name))
        {
            current_clip = null;
        }
    }

    /// <summary>Plays the clip once no clip plays any more.</summary>
    public void CompleteAndPlay(string name) => Play(name);

    public Clip? this[string name] => clips.FirstOrDefault(c => c.name == name);

    /// <summary>The sorted, duplicate-free clip names the object's parts use (for authoring).</summary>
    public List<string> GetClipNames() =>
        SceneObject.GetComponents<Component>().OfType<IAnimated>()
            .SelectMany(a => a.GetAnimationNames())
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();
}
