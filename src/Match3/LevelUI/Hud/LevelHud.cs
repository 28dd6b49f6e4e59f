using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The level's head-up display: a bar along the top with the moves left, the score and a row for the goal
/// counters. It follows the current session every frame and rewrites a label only when its number changes.
/// </summary>
public sealed class LevelHud : Component
{
    private static readonly Color BarColor = new(0.10f, 0.05f, 0.13f, 0.85f);
    private static readonly Color Caption = new(0.96f, 0.82f, 0.90f);

    [NonSerialized]
    private Label? _moves;

    [NonSerialized]
    private Label? _score;

    [NonSerialized]
    private int? _shownMoves;

    [NonSerialized]
    private int? _shownScore;

    /// <summary>Where the goal counters are placed, left to right.</summary>
    [NonSerialized]
    public Transform? goalRow;

    public string MovesText => _moves?.Text ?? "";

    public string ScoreText => _score?.Text ?? "";

    /// <summary>Makes the bar on the canvas.</summary>
    public static LevelHud Create(Transform canvas)
    {
        var top = new Vector2(0.5f, 1f);
        var bar = UiElements.Panel("Hud", canvas, top, new Vector2(0f, -110f), new Vector2(720f, 220f), BarColor);
        var hud = bar.SceneObject.AddComponent<LevelHud>();
        var middle = new Vector2(0.5f, 0.5f);
        UiElements.Text("Moves caption", bar.Transform, middle, new Vector2(-255f, 55f), new Vector2(190f, 40f), "Moves", 30f, Caption);
        hud._moves = UiElements.Text("Moves", bar.Transform, middle, new Vector2(-255f, -5f), new Vector2(190f, 80f), "", 64f, Color.white);
        UiElements.Text("Score caption", bar.Transform, middle, new Vector2(255f, 55f), new Vector2(190f, 40f), "Score", 30f, Caption);
        hud._score = UiElements.Text("Score", bar.Transform, middle, new Vector2(255f, -5f), new Vector2(190f, 80f), "", 52f, Color.white);
        var row = new SceneObject("Goals", bar.Transform);
        var rect = row.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = middle;
        rect.SizeDelta = new Vector2(300f, 180f);
        hud.goalRow = row.Transform;
        return hud;
    }

    protected override void LateUpdate()
    {
        if (SessionInfo.current is { } session)
        {
            SetScore(session.score);
        }
    }

    public void SetMoves(int moves)
    {
        if (_shownMoves != moves && _moves is not null)
        {
            _shownMoves = moves;
            _moves.Text = moves.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetScore(int score)
    {
        if (_shownScore != score && _score is not null)
        {
            _shownScore = score;
            _score.Text = score.ToString(CultureInfo.InvariantCulture);
        }
    }
}
