using System.Numerics;
using Engine;

/// <summary>A star on the score bar: lit when the session has reached it, and playing its clip when the bar announces it.</summary>
public sealed class ScoreBarStar : Component
{
    public bool filled;
    public StarType starType;
    public ClipPlayer? anim;
    public UIImage? image;

    /// <summary>The clip played when the star is reached.</summary>
    public string state = "";

    private readonly Action<StarType> _onStar;

    public ScoreBarStar()
    {
        _onStar = OnStarGet;
    }

    protected override void Awake()
    {
        anim ??= GetComponent<ClipPlayer>();
        image ??= GetComponent<UIImage>();
        if (state.Length == 0 && anim?.AutoPlay is { } clip)
        {
            state = clip;
        }
        ScoreBar.onStarGet += _onStar;
    }

    // A star that is gone stops listening to the bar.
    protected override void OnDestroy()
    {
        ScoreBar.onStarGet -= _onStar;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        filled = SessionInfo.current is { } session && session.GetStar() >= starType;
        if (image is not null)
        {
            image.Enabled = filled;
        }
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = 0f;
        Transform.LocalScale = Vector3.One;
    }

    private void OnStarGet(StarType star)
    {
        if (star != starType || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (image is not null)
        {
            image.Enabled = true;
        }
        if (anim is not null && state.Length > 0)
        {
            anim.Enabled = true;
            anim.Play(state);
        }
    }
}
