using System.Numerics;
using Engine;

/// <summary>A star's notch on a round score bar: on the circle at the star's share of the third star, clockwise from the top, at 95 % of the radius.</summary>
public sealed class ScoreBarNotch : Component
{
    public RectTransform? rect;
    public StarType star;

    protected override void Awake() => rect ??= GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (rect is null || SessionInfo.current is not { } session)
        {
            return;
        }
        var third = session.design.thirdStarScore;
        var share = third <= 0 ? 0f : (float)ScoreStars.Threshold(session.design, star) / third;
        var radius = (rect.Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.Size.X ?? 0f) / 2f;
        var angle = -360f * share * MathF.PI / 180f;
        // (0, r) turned by the angle about the screen's normal.
        var turned = new Vector2(-radius * MathF.Sin(angle), radius * MathF.Cos(angle));
        rect.AnchoredPosition = turned * 0.95f;
    }
}
