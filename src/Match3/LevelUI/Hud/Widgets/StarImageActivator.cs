using Engine;

/// <summary>Shows its picture when the score reaches its star.</summary>
public sealed class StarImageActivator : Component
{
    public StarType starType;
    public bool fromCurrentScore = true;
    public UIImage? image;

    protected override void Awake() => image ??= GetComponent<UIImage>();

    protected override void OnEnable()
    {
        if (image is not null)
        {
            image.Enabled = ScoreStars.Reached(starType, fromCurrentScore);
        }
    }
}
