using Engine;

/// <summary>
/// Samples its default clip by the pivot's height on the screen through the map camera (set by <see cref="SetCamera"/>):
/// from the clip's start at height <see cref="start"/> to its end at <see cref="end"/>, unclamped.
/// </summary>
public sealed class ParallaxAnimator : Component
{
    [NonSerialized]
    public Camera? parallaxCamera;

    public Transform? pivot;
    public float start;
    public float end = 1f;
    public bool linear = true;
    public AnimationCurve? curve;

    [NonSerialized]
    public ClipPlayer? anim;

    public string clipName = "";

    [NonSerialized]
    public float _time;

    public void SetCamera(Camera camera) => parallaxCamera = camera;

    protected override void Start()
    {
        anim = GetComponent<ClipPlayer>();
        if (anim is not null)
        {
            clipName = anim.AutoPlay ?? clipName;
            if (clipName.Length > 0)
            {
                anim.Play(clipName);
            }
            anim.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (parallaxCamera is null || !Alive(parallaxCamera))
        {
            return;
        }
        var t = ParallaxParameter.Of(parallaxCamera, (pivot ?? Transform).Position, start, end, linear, curve);
        if (anim?.GetClip(clipName) is { } clip)
        {
            anim.Sample(clipName, t * clip.Length);
        }
        _time = t;
    }
}
