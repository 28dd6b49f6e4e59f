using Engine;

/// <summary>The score as a number that climbs towards the session's score, at most 30 % of the third star a second.</summary>
public sealed class ScoreCounter : Component
{
    public Label? label;
    public float target;
    public float current;

    private double _shown = double.NaN;

    protected override void Awake() => label ??= GetComponent<Label>();

    protected override void OnEnable() => current = SessionInfo.current?.score ?? 0;

    protected override void Update()
    {
        if (SessionInfo.current is not { } session)
        {
            return;
        }
        target = session.score;
        var step = World.Current.Time.UnscaledDeltaTime * session.design.thirdStarScore * 0.3f;
        current = MathF.Abs(target - current) <= step ? target : current + (MathF.Sign(target - current) * step);
        // Written only when the shown number changes, so a still score makes no new text each frame.
        var shown = Math.Round(current, MidpointRounding.ToEven);
        if (label is not null && shown != _shown)
        {
            _shown = shown;
            label.SetNumber((long)shown);
        }
    }
}
