using System.Collections;

namespace Engine;

/// <summary>
/// Plays named clips on its object: one at a time, or cross-fading from the current one over a time. Time
/// advances in Update (scaled). A clip that does not loop ends on its last values; events fire as their time
/// is passed (each loop again). <see cref="Sample"/> sets a clip's values at a time by hand.
/// </summary>
public class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? current;
    private float time;
    private AnimationClip? fadingFrom;
    private float fadingFromTime;
    private float fadeLength;
    private float fadeElapsed;

    /// <summary>Clip played when the object is enabled, if set.</summary>
    public string? AutoPlay { get; set; }

    public float Speed { get; set; } = 1f;

    public AnimationClip? Current => current;

    /// <summary>Seconds into the current clip (within its loop).</summary>
    public float ClipTime => time;

    public IEnumerable<AnimationClip> Clips => clips.Values;

    public bool IsPlaying => current != null;

    public bool IsPlayingClip(string name) => current?.Name == name;

    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    /// <summary>Makes room for <paramref name="count"/> clips at once, so a player filled clip by clip does not regrow its table.</summary>
    public void ReserveClips(int count) => clips.EnsureCapacity(count);

    /// <summary>No clip, no fade, time 0, normal speed and no clip played on enable, as a new player; its clips stay.</summary>
    public void ResetPlayback()
    {
        current = null;
        time = 0f;
        fadingFrom = null;
        fadingFromTime = 0f;
        fadeLength = 0f;
        fadeElapsed = 0f;
        AutoPlay = null;
        Speed = 1f;
    }

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool HasClip(string name) => clips.ContainsKey(name);

    protected internal override void OnEnable()
    {
        if (!string.IsNullOrEmpty(AutoPlay))
        {
            Play(AutoPlay);
        }
    }

    /// <summary>Starts a clip from its beginning (showing its first values now); false (logged) for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"{SceneObject.Name}: no clip \"{name}\"");
            return false;
        }

        fadingFrom = null;
        Begin(clip);
        clip.SampleAt(Transform, 0f);
        FireEvents(clip, -1f, 0f);
        return true;
    }

    /// <summary>Blends from the current clip into another over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"{SceneObject.Name}: no clip \"{name}\"");
            return false;
        }

        if (current == null || fadeLength <= 0f)
        {
            return Play(name);
        }

        fadingFrom = current;
        fadingFromTime = time;
        this.fadeLength = fadeLength;
        fadeElapsed = 0f;
        Begin(clip);
        return true;
    }

    /// <summary>Stops playing; values stay where they are.</summary>
    public void Stop()
    {
        current = null;
        fadingFrom = null;
    }

    /// <summary>Sets the named clip's values at a time without playing it.</summary>
    public bool Sample(string name, float atTime)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            return false;
        }

        clip.SampleAt(Transform, atTime);
        return true;
    }

    /// <summary>Plays a clip and completes when it ends, is stopped or replaced, or the object goes away.</summary>
    public Task PlayAndWait(string name)
    {
        if (!Play(name))
        {
            return Task.CompletedTask;
        }

        var clip = current;
        return World.Tasks.WaitUntil(() => !Alive(this) || current != clip || !IsActiveAndEnabled);
    }

    /// <summary>The routine form of <see cref="PlayAndWait"/>.</summary>
    public IEnumerator PlayRoutine(string name)
    {
        if (!Play(name))
        {
            yield break;
        }

        var clip = current;
        while (Alive(this) && current == clip && IsActiveAndEnabled)
        {
            yield return null;
        }
    }

    protected internal override void Update() => Advance(World.Time.DeltaTime * Speed);

    /// <summary>Moves the current clip on by some seconds (the frame loop calls this from Update).</summary>
    public void Advance(float dt)
    {
        var clip = current;
        if (clip == null)
        {
            return;
        }

        float len = clip.Length;
        float prev = time;
        time += dt;
        bool ended = false;
        if (clip.Loop && len > 0f)
        {
            while (time >= len)
            {
                FireEvents(clip, prev, len);
                time -= len;
                prev = -1f;
            }
        }
        else if (time >= len)
        {
            time = len;
            ended = true;
        }

        if (fadingFrom != null)
        {
            fadeElapsed += dt;
            fadingFromTime = fadingFrom.Loop && fadingFrom.Length > 0f ? (fadingFromTime + dt) % fadingFrom.Length : Math.Min(fadingFrom.Length, fadingFromTime + dt);
            float w = Math.Clamp(fadeElapsed / fadeLength, 0f, 1f);
            Blend(fadingFrom, fadingFromTime, clip, time, w);
            if (w >= 1f)
            {
                fadingFrom = null;
            }
        }
        else
        {
            clip.SampleAt(Transform, time);
        }

        FireEvents(clip, prev, time);
        if (ended && current == clip)
        {
            current = null;
        }
    }

    private void Begin(AnimationClip clip)
    {
        current = clip;
        time = 0f;
    }

    private void Blend(AnimationClip from, float fromTime, AnimationClip to, float toTime, float w)
    {
        // properties in only one clip blend against the value the object has now
        var values = new Dictionary<(string, ClipProperty, string?, string?), (ClipCurve Curve, float From, float To)>();
        foreach (var c in from.Curves)
        {
            values[(c.Path, c.Property, c.Component, c.Member)] = (c, c.Curve.Evaluate(fromTime), c.Read(Transform));
        }

        foreach (var c in to.Curves)
        {
            var key = (c.Path, c.Property, c.Component, c.Member);
            float target = c.Curve.Evaluate(toTime);
            values[key] = values.TryGetValue(key, out var v) ? (c, v.From, target) : (c, c.Read(Transform), target);
        }

        foreach (var (curve, a, b) in values.Values)
        {
            curve.Write(Transform, a + ((b - a) * w));
        }
    }

    private void FireEvents(AnimationClip clip, float from, float to) => ClipEventDispatch.Fire(SceneObject, clip, from, to);
}
