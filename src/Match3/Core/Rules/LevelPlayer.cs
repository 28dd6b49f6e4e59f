/// <summary>
/// A player of one kind of level without a window or a person: the settings the swap, tap and chain players share,
/// and their play through <see cref="RuleLevelPlay"/>.
/// </summary>
public abstract class LevelPlayer
{
    /// <summary>Stop once this many moves were made; none plays to the end.</summary>
    public int? maxMoves { get; set; }

    /// <summary>
    /// Speed of the session's time. 1 plays exactly as the level screen does with the same seed and fixed step; the
    /// fast default skips the settling pauses and gives a different, equally legal game.
    /// </summary>
    public float timeScale { get; set; } = 99f;

    /// <summary>Frames after which a level that has not ended counts as stopped.</summary>
    public int frameBudget { get; set; } = 200_000;

    /// <summary>Called with the board as text every time the session waits for a move.</summary>
    public Action<string>? onBoard { get; set; }

    /// <summary>Plays the design in the current world, which must hold the session assistants.</summary>
    public abstract SwapLevelPlayer.Result Play(LevelDesign design);

    private protected SwapLevelPlayer.Result Play<TRule, TMove>(LevelDesign design, RuleLevelPlay.Moves<TRule, TMove> moves)
        where TRule : LevelRule
        where TMove : class =>
        RuleLevelPlay.Play(design, moves, timeScale, frameBudget, maxMoves, onBoard);
}
