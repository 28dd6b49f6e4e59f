using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The state of one level session: its own copy of the design (which holds the moves left), the live rule and goals,
/// the colour mapping of this session, the score and stars. Creating a session bakes it; the session can be written
/// to XML and kept under the preference "lastSession".
/// </summary>
public sealed partial class SessionInfo
{
    /// <summary>Switches of one session, all on at creation; the booster buttons and the hints read them.</summary>
    public sealed class Settings
    {
        public bool mBoostersEnable = true;
        public bool sBoostersEnable = true;
        public bool allowsToSave = true;
        public bool showHints = true;
    }

    /// <summary>Preference counting the sessions that showed the few-moves-left tip.</summary>
    public const string MovesTutorialKey = "movesTutorial";

    /// <summary>The current session, reachable everywhere.</summary>
    public static SessionInfo? current;

    /// <summary>Set at the end of <see cref="Bake"/>; afterwards the design and the mask are no longer replaced.</summary>
    public bool baked;

    public Settings settings = new();

    /// <summary>Gravity physics of the session.</summary>
    public IChipPhysic? chipPhysic;

    /// <summary>Row offset of the active area in a deep level; 0 otherwise.</summary>
    public int deepIndex;

    public int BuyMovesCount = 1;

    /// <summary>Bombs created while the bomb end bonus runs, counted by the rule.</summary>
    public int BombsGenerated;

    /// <summary>A tutorial is showing: swap input, hints and booster help wait while it is set.</summary>
    public bool Tutorial;

    /// <summary>The part of the design's grid that is in play.</summary>
    public area _activeArea = new();

    public List<ILevelGoal> goals = [];

    /// <summary>Reaction providers added during the session.</summary>
    public List<IReactionProvider> reactions = [];

    /// <summary>The live level rule.</summary>
    public LevelRule? rule;

    private LevelDesign? _design;

    /// <summary>The booster template the player chose, waiting to run.</summary>
    public IBooster? mBooster;

    /// <summary>The session routine runs between field creation and the end of the level.</summary>
    public bool isPlaying;

    public int score;

    /// <summary>Successful player swaps, counted by the swap rule.</summary>
    public int swapEvent;

    /// <summary>Design colour to session colour, in insertion order.</summary>
    public OrderedDictionary<ItemColor, ItemColor> colorMask = [];

    /// <summary>Session colours in play, in the order they entered the mask.</summary>
    public List<ItemColor> ColorList = [];

    /// <summary>Session colours the generators may produce.</summary>
    public List<ItemColor> GeneratorColorList = [];

    /// <summary>A booster was selected for this session.</summary>
    public bool boosterSelected;

    /// <summary>Raised after each move spent.</summary>
    public Action OnBurnMove = () => { };

    private bool _movesTutorial;

    /// <summary>Star count last announced by <see cref="AddScorePoint"/>.</summary>
    public int starCount;

    private bool _isCompleteTarget;

    public SessionInfo()
    {
    }

    /// <summary>A session over a copy of the design: mask built, baked with colour settling.</summary>
    public SessionInfo(LevelDesign levelDesign)
    {
        ArgumentNullException.ThrowIfNull(levelDesign);
        SetDesign(levelDesign.Clone());
        SetMask();
        Bake(true);
        _movesTutorial = Preferences.GetInt(MovesTutorialKey, 0) < 3;
    }

    public LevelDesign design => _design ?? throw new InvalidOperationException("The session has no design.");

    /// <summary>Whether a design was given (a session made bare, as in tests, has none).</summary>
    public bool hasDesign => _design is not null;

    public area activeArea => _activeArea;

    /// <summary>The design's level number.</summary>
    public int level => design.number;

    public bool IsBaked() => baked;

    public void SetDesign(LevelDesign value)
    {
        if (!baked)
        {
            _design = value;
        }
    }

    public void SetMask(OrderedDictionary<ItemColor, ItemColor> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (!baked)
        {
            colorMask = map;
        }
    }

    /// <summary>
    /// Makes the rule and the goals from their templates, settles the colours of pre-placed chips when asked, places
    /// the window of a deep level and picks the physics. A design whose rule template is missing leaves the session
    /// without a rule (logged); such a session is never started.
    /// </summary>
    public void Bake(bool colorGeneration)
    {
        var levelDesign = design;
        rule = MakeRule(levelDesign);
        // The design's visible window; a deep level places it at its deep index below.
        _activeArea = levelDesign.activeArea;
        if (colorGeneration)
        {
            new ChipColorSettling(this).Settle();
        }
        foreach (var entry in levelDesign.goals)
        {
            if (entry.goal is null)
            {
                Log.Warning("Level " + Format(levelDesign.number) + ": a goal entry names no known goal; it is left out.");
                continue;
            }
            var goal = Content.Emit(entry.goal);
            if (rule is not null)
            {
                goal.Transform.SetParent(rule.Transform, false);
            }
            goal.Transform.LocalPosition = Vector3.Zero;
            goal.Transform.LocalRotation = 0f;
            goal.Transform.LocalScale = Vector3.One;
            goal.SetInfo(entry, this);
            goals.Add(goal);
        }
        foreach (var goal in goals)
        {
            goal.Initialize();
        }
        if (levelDesign.deep)
        {
            var deepGoal = goals.OfType<IDeepLevelGoal>().FirstOrDefault();
            deepIndex = deepGoal is not null && deepGoal.GetDirection() == DeepLevelDirection.Up
                ? 0
                : levelDesign.deepHeight - levelDesign.height;
            _activeArea.position = new int2(_activeArea.position.x, deepIndex);
            if (Content.GetPrefab<DeepLevelEdges>() is { } edges)
            {
                Content.Emit(edges);
            }
            else
            {
                Log.Warning("No deep-level edges template; the window of the deep level is not framed.");
            }
        }
        chipPhysic = IChipPhysic.Get(levelDesign.chipPhysic);
        baked = true;
    }

    /// <summary>
    /// Moves the window of a deep level to the row the unfinished deep goals ask for; true when it moved (or was
    /// placed again with <paramref name="force"/>).
    /// </summary>
    public bool DeepIndexUpdate(bool force)
    {
        var levelDesign = design;
        if (!levelDesign.deep)
        {
            return false;
        }
        var deepGoals = goals.Where(g => g is IDeepLevelGoal && !g.IsComplete()).Cast<IDeepLevelGoal>().ToList();
        if (deepGoals.Count == 0)
        {
            return false;
        }
        var index = deepGoals.Max(g => g.ChangeDeepIndex()) - levelDesign.height;
        index = Math.Clamp(index, 0, Math.Max(0, levelDesign.deepHeight - levelDesign.height));
        if (index == deepIndex && !force)
        {
            return false;
        }
        deepIndex = index;
        _activeArea = levelDesign.activeArea;
        _activeArea.position = new int2(_activeArea.position.x, deepIndex);
        Slot.CalculateActiveSlots();
        return true;
    }

    public int GetMovesCount() => design.movesCount;

    public bool OutOfLimit() => GetMovesCount() <= 0;

    /// <summary>Spends one move; false when none was left. At 5 moves left while waiting the tip may show once.</summary>
    public bool BurnMove()
    {
        var levelDesign = design;
        if (levelDesign.movesCount <= 0)
        {
            return false;
        }
        levelDesign.movesCount -= 1;
        if (rule?.GetMode() == PlayingMode.Wait && _movesTutorial && levelDesign.movesCount == 5)
        {
            MakeMoveTutorial();
        }
        Guard.Invoke(OnBurnMove);
        return true;
    }

    /// <summary>Moves left become <paramref name="value"/> (never negative); the rule's total follows when it was lower.</summary>
    public void SetMoves(int value)
    {
        var moves = Math.Max(0, value);
        design.movesCount = moves;
        if (rule is not null && rule._allMovesCount < moves)
        {
            rule._allMovesCount = moves;
        }
    }

    public void AddMoves(int value) => SetMoves(GetMovesCount() + value);

    public void AddMove() => design.movesCount += 1;

    /// <summary>Moves left and the rule's total both become <paramref name="value"/>.</summary>
    public void SetAllMovesCount(int value)
    {
        design.movesCount = value;
        if (rule is not null)
        {
            rule._allMovesCount = value;
        }
    }

    public void SetLose()
    {
        SetMoves(0);
        rule?.SetPreLose();
    }

    public void MakeMoveTutorial()
    {
        Preferences.SetInt(MovesTutorialKey, Preferences.GetInt(MovesTutorialKey, 0) + 1);
        Preferences.Save();
        _movesTutorial = false;
        Tutorial = true;
    }

    public int GetScore() => score;

    public void AddScorePoint(int count)
    {
        score += count;
        Project.onScoreChanged.Invoke();
        var stars = GetStarCount();
        if (stars != starCount)
        {
            starCount = stars;
            Project.onReachedTheStar.Invoke();
        }
    }

    public int GetStarCount()
    {
        var levelDesign = design;
        if (score >= levelDesign.thirdStarScore)
        {
            return 3;
        }
        if (score >= levelDesign.secondStarScore)
        {
            return 2;
        }
        return score >= levelDesign.firstStarScore ? 1 : 0;
    }

    public StarType GetStar() => (StarType)GetStarCount();

    /// <summary>Sets the score to the third star's without raising events.</summary>
    public void ReachTheThiedStar() => score = design.thirdStarScore;

    public List<ILevelGoal> GetGoals() => goals;

    public ILevelGoal? GetGoal(string goalName)
    {
        // Looped by hand: the generators ask for a goal for every special chip they may drop.
        foreach (var g in goals)
        {
            if (EngineObject.Alive(g) && string.Equals(g.Name, goalName, StringComparison.Ordinal))
            {
                return g;
            }
        }
        return null;
    }

    public T? GetGoal<T>()
        where T : ILevelGoal =>
        goals.FirstOrDefault(g => g is not null && g.GetType() == typeof(T)) as T;

    public bool IsLevelGoal<T>()
        where T : ILevelGoal =>
        GetGoal<T>() is not null;

    /// <summary>True once every goal was found complete (also with no goals); it never turns false again.</summary>
    public bool IsCompleteTarget()
    {
        if (_isCompleteTarget)
        {
            return true;
        }
        // Loops, not LINQ: checked on every turn of a cascade, and a boxed enumerator each time adds up.
        foreach (var goal in goals)
        {
            if (!goal.IsComplete())
            {
                return false;
            }
        }
        _isCompleteTarget = true;
        return true;
    }

    public bool IsCompleteTarget<T>()
        where T : ILevelGoal
    {
        if (_isCompleteTarget)
        {
            return true;
        }
        var goal = goals.OfType<T>().FirstOrDefault();
        return goal is null || goal.IsComplete();
    }

    public bool IsFailedTarget()
    {
        foreach (var goal in goals)
        {
            if (goal.IsFailed())
            {
                return true;
            }
        }
        return false;
    }

    public void AddReaction(IReactionProvider provider) => reactions.Add(provider);

    public List<IReactionProvider> GetReactions() => reactions;

    private static LevelRule? MakeRule(LevelDesign levelDesign)
    {
        var template = levelDesign.type ?? Content.GetPrefab<LevelRule>();
        if (template is null)
        {
            Log.Error("Level " + Format(levelDesign.number) + ": no rule template to play it with.");
            return null;
        }
        return Content.Emit(template);
    }

    private static string Format(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
