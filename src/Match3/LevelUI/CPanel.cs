using System.Collections;
using Engine;

/// <summary>
/// An interface panel that shows and hides itself by playing a clip on unscaled time. <see cref="uiAnimation"/>
/// counts the panels whose clip is running, so page changes, level starts and popups can wait for every clip.
/// </summary>
public class CPanel : Component
{
    /// <summary>Number of panels whose clip routine is running.</summary>
    public static int uiAnimation;

    /// <summary>While set, page changes leave the panel shown; cleared each time the panel is enabled.</summary>
    public bool freez;

    /// <summary>Names of the clips played when the panel appears and disappears (empty: none).</summary>
    public string show = string.Empty;
    public string hide = string.Empty;

    /// <summary>The clip chosen by the last change of visibility.</summary>
    public string currentClip = string.Empty;

    /// <summary>Plays the clips.</summary>
    public ClipPlayer? anim;

    private bool _isPlaying;

    /// <summary>A clip routine of this panel is running; every change moves <see cref="uiAnimation"/> with it.</summary>
    public bool isPlaying
    {
        get => _isPlaying;
        set
        {
            if (_isPlaying == value)
            {
                return;
            }
            _isPlaying = value;
            uiAnimation += value ? 1 : -1;
        }
    }

    protected override void Awake() => anim ??= GetComponent<ClipPlayer>();

    protected override void OnEnable() => freez = false;

    // A clip cut short by the panel going away must not hold every later page change back.
    protected override void OnDisable() => isPlaying = false;

    protected override void OnDestroy()
    {
        isPlaying = false;
        base.OnDestroy();
    }

    /// <summary>Shows or hides the panel; nothing when it already is so. With a clip, the change plays it.</summary>
    public void SetVisible(bool visible, bool immediate)
    {
        if (SceneObject.ActiveSelf == visible)
        {
            return;
        }
        currentClip = string.Empty;
        if (visible)
        {
            SceneObject.SetActive(true);
            if (show.Length == 0)
            {
                return;
            }
            currentClip = show;
        }
        else
        {
            if (hide.Length == 0)
            {
                SceneObject.SetActive(false);
                return;
            }
            currentClip = hide;
        }
        if (immediate)
        {
            if (anim?.GetClip(currentClip) is { } clip)
            {
                anim.Sample(currentClip, clip.Length);
            }
            SceneObject.SetActive(visible);
            return;
        }
        StartRoutine(PlayClipRoutine(currentClip));
    }

    public void Play(string clip) => StartRoutine(PlayClipRoutine(clip));

    /// <summary>Plays the clip unless one is playing.</summary>
    public void PlayClip(string clip)
    {
        if (!isPlaying)
        {
            Play(clip);
        }
    }

    /// <summary>Advances the clip on unscaled time, never more than the engine's longest frame at once; a hide clip hides the panel at its end.</summary>
    public IEnumerator PlayClipRoutine(string clip)
    {
        isPlaying = true;
        var played = anim?.GetClip(clip);
        var length = played?.Length ?? 0f;
        var time = 0f;
        while (time < length)
        {
            var frame = World.Current.Time;
            time += Math.Min(frame.UnscaledDeltaTime, frame.MaximumDeltaTime);
            anim!.Sample(clip, Math.Min(time, length));
            yield return null;
        }
        isPlaying = false;
        if (string.Equals(clip, hide, StringComparison.Ordinal))
        {
            SceneObject.SetActive(false);
        }
    }
}
