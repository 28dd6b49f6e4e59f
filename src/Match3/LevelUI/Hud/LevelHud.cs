using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The level's head-up display along the top: the moves left and the score, with the goal panel between them.
/// It follows the current session every frame and rewrites a label only when its number changes.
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

    public string MovesText => _moves?.Text ?? "";

    public string ScoreText => _score?.Text ?? "";

    /// <summary>
    /// Makes the bar on the canvas: a box for the moves on the left, one for the score on the right, and between
    /// them the goal panel, whose world-space counters the overlay must not cover.
    /// </summary>
    public static LevelHud Create(Transform canvas)
    {
        var top = new Vector2(0.5f, 1f);
        var bar = new SceneObject("Hud", canvas);
        var rect = bar.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = top;
        rect.SizeDelta = new Vector2(720f, 220f);
        rect.AnchoredPosition = new Vector2(0f, -110f);
        var hud = bar.AddComponent<LevelHud>();
        var middle = new Vector2(0.5f, 0.5f);
        var moves = UiElements.Panel("Moves box", bar.Transform, middle, new Vector2(-265f, 0f), new Vector2(170f, 170f), BarColor);
        // The end bonus's bombs fly from here.
        moves.SceneObject.Tag = BombsBonus.MovesTag;
        UiElements.Text("Moves caption", moves.Transform, middle, new Vector2(0f, 50f), new Vector2(170f, 40f), "Moves", 30f, Caption);
        hud._moves = UiElements.Text("Moves", moves.Transform, middle, new Vector2(0f, -15f), new Vector2(170f, 80f), "", 64f, Color.white);
        var score = UiElements.Panel("Score box", bar.Transform, middle, new Vector2(265f, 0f), new Vector2(170f, 170f), BarColor);
        UiElements.Text("Score caption", score.Transform, middle, new Vector2(0f, 50f), new Vector2(170f, 40f), "Score", 30f, Caption);
        hud._score = UiElements.Text("Score", score.Transform, middle, new Vector2(0f, -15f), new Vector2(170f, 80f), "", 48f, Color.white);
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
