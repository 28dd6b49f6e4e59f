using System.Globalization;
using Engine;

/// <summary>The score as a number that climbs towards the session's score, at most 30 % of the third star a second.</summary>
public sealed class ScoreCounter : Component
{
    public Label? label;
    public float target;
    public float current;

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
        if (label is not null)
        {
            label.Text = Math.Round(current, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }
    }
}
