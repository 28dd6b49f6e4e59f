using Engine;

/// <summary>
/// Plays its object's default clip at <see cref="speed"/>, started <see cref="offset"/> of the way in; with
/// <see cref="realTimeScale"/> it drives the clip itself on unscaled time, so pausing the game does not stop it.
/// </summary>
public sealed class AnimationSpeed : Component
{
    public float speed = 1f;

    /// <summary>Start position as a fraction of the clip.</summary>
    public float offset;

    public bool realTimeScale;

    [NonSerialized]
    public ClipPlayer? anim;

    /// <summary>Name of the default clip.</summary>
    [NonSerialized]
    public string? state;

    [NonSerialized]
    private float _time;

    protected override void Start()
    {
        anim = GetComponent<ClipPlayer>();
        state = anim?.AutoPlay;
        if (anim is null || state is null || anim.GetClip(state) is not { } clip)
        {
            return;
        }
        anim.Speed = speed;
        _time = offset * clip.Length;
        anim.Sample(state, _time);
    }

    protected override void Update()
    {
        if (!realTimeScale || anim is null || state is null)
        {
            return;
        }
        // The player is kept off so it never advances the clip on scaled time; the time is sampled by hand.
        anim.Enabled = false;
        _time += World.Time.UnscaledDeltaTime * speed;
        anim.Sample(state, _time);
    }
}
