using System.Collections;
using Engine;

/// <summary>Plays an object's named clips through its clip player; unknown names are ignored.</summary>
public sealed class ContentAnimator : Component
{
    /// <summary>
    /// A named clip; entries are equal when their names are. Authored data: clones share the entries (and so
    /// their clips) with the template.
    /// </summary>
    public sealed class Clip
    {
        public string name = string.Empty;
        public AnimationClip? clip;

        public override bool Equals(object? obj) => obj is Clip other && other.name == name;

        public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);
    }

    public List<Clip> clips = [];

    /// <summary>Keep animating while the time scale is exactly 0.</summary>
    public bool ignoreTimeScale;

    /// <summary>The name last played.</summary>
    [NonSerialized]
    public string? current_clip;

    /// <summary>The object's clip player.</summary>
    [NonSerialized]
    public ClipPlayer? anim;

    [NonSerialized]
    private Dictionary<string, AnimationClip>? _clips;

    /// <summary>As a new part of <paramref name="template"/>'s kind: nothing played; the clip table stays, built from the same clips.</summary>
    internal void ResetFrom(ContentAnimator template)
    {
        ignoreTimeScale = template.ignoreTimeScale;
        current_clip = null;
        anim?.ResetPlayback();
    }

    // A stocked copy was prepared before it was placed.
    protected override void Awake() => Prepare();

    /// <summary>
    /// Builds the clip table and the clip player now, on a copy not yet placed, so that placing it builds nothing;
    /// a player added here wakes with the copy's other parts.
    /// </summary>
    internal void Prepare()
    {
        if (_clips is not null)
        {
            return;
        }
        // Sized once: every chip made builds this table.
        _clips = new Dictionary<string, AnimationClip>(clips.Count, StringComparer.Ordinal);
        foreach (var entry in clips)
        {
            if (entry.clip is not null)
            {
                _clips.TryAdd(entry.name, entry.clip);
            }
        }
        anim = GetComponent<ClipPlayer>();
        if (anim is null && _clips.Count > 0)
        {
            anim = SceneObject.AddComponent<ClipPlayer>();
        }
        anim?.ReserveClips(_clips.Count);
        foreach (var clip in _clips.Values)
        {
            anim?.AddClip(clip);
        }
    }

    protected override void Update()
    {
        if (ignoreTimeScale && World.Time.TimeScale == 0f && anim is { IsPlaying: true })
        {
            anim.Advance(World.Time.UnscaledDeltaTime);
        }
    }

    public void Play(string name)
    {
        if (TryGet(name, out var clip))
        {
            current_clip = name;
            anim!.Play(clip.Name);
        }
    }

    /// <summary>As <see cref="Play"/>; the returned wait lasts while that clip plays, and ends at once for an unknown name.</summary>
    public CustomWait PlayAndWait(string name)
    {
        Play(name);
        return new WaitWhile(() => IsPlaying(name));
    }

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying() => anim is { IsPlaying: true };

    /// <summary>Whether that clip plays; false for an unknown name.</summary>
    public bool IsPlaying(string name) => TryGet(name, out var clip) && anim!.IsPlayingClip(clip.Name);

    /// <summary>Stops that clip if the name is known; always clears <see cref="current_clip"/>.</summary>
    public void Stop(string name)
    {
        if (TryGet(name, out var clip) && anim!.IsPlayingClip(clip.Name))
        {
            anim.Stop();
        }
        current_clip = null;
    }

    /// <summary>Lets a looping clip finish its current cycle, then stops it at its start.</summary>
    public void Complete(string name) => Complete(name, this);

    /// <summary>
    /// As <see cref="Complete(string)"/>, run as a routine of <paramref name="host"/>, a part of the same object: a
    /// chip's, whose routine list is made with it, so a chip's first completion makes no list.
    /// </summary>
    internal void Complete(string name, Component host)
    {
        if (!TryGet(name, out var clip))
        {
            return;
        }
        // Each call its own completion, as each had its own routine: one that ended is handed out again, as the
        // hint ends its chips' pulse at every move.
        var completion = SpareCompletions.TryPop(out var spare) ? spare : new Completion();
        host.RunRoutine(completion.Restart(this, clip));
    }

    private const int MaxSpareCompletions = 32;

    private static readonly Stack<Completion> SpareCompletions = new(MaxSpareCompletions);

    // Completing as one object: waits for the cycle's start, plays the clip from there for a frame, then stops it
    // at its start, and goes back to the spares. One whose routine was stopped on the way is left to the collector.
    private sealed class Completion : IEnumerator
    {
        private ContentAnimator? owner;
        private AnimationClip? clip;
        private bool played;

        public object? Current => null;

        public Completion Restart(ContentAnimator animator, AnimationClip completed)
        {
            owner = animator;
            clip = completed;
            played = false;
            return this;
        }

        public bool MoveNext()
        {
            if (owner is null || clip is null)
            {
                return false;
            }
            var anim = owner.anim!;
            if (!played)
            {
                if (anim.IsPlayingClip(clip.Name) && clip.Length > 0f && anim.ClipTime % clip.Length > 0.1f)
                {
                    return true;
                }
                anim.Play(clip.Name);
                played = true;
                return true;
            }
            if (anim.IsPlayingClip(clip.Name))
            {
                anim.Stop();
            }
            anim.Sample(clip.Name, 0f);
            owner.current_clip = null;
            owner = null;
            clip = null;
            if (SpareCompletions.Count < MaxSpareCompletions)
            {
                SpareCompletions.Push(this);
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>Plays the clip once no clip plays any more.</summary>
    public void CompleteAndPlay(string name)
    {
        if (TryGet(name, out _))
        {
            StartRoutine(PlayWhenFree(name));
        }
    }

    public Clip? this[string name] => clips.FirstOrDefault(c => c.name == name);

    /// <summary>The sorted, duplicate-free clip names the object's parts use (for authoring).</summary>
    public List<string> GetClipNames() =>
        SceneObject.GetComponents<Component>().OfType<IAnimated>()
            .SelectMany(a => a.GetAnimationNames())
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();

    private IEnumerator PlayWhenFree(string name)
    {
        while (IsPlaying())
        {
            yield return null;
        }
        Play(name);
    }

    private bool TryGet(string name, out AnimationClip clip)
    {
        clip = null!;
        return anim is not null && _clips is not null && _clips.TryGetValue(name, out clip!);
    }
}
