using System.Numerics;
using Services.Goals;

namespace Match3;

/// <summary>
/// The bridge between a date and the match-three level that plays it. For the length of a run it listens to the
/// framework's hub: it counts the coloured stones each phase destroys (every cell once per phase), turns them into
/// date points, booster points and extra moves when the phase changes, and ends the run once, as won (the target
/// points reached, or the level completed) or lost (the level failed after the out-of-moves offer).
/// </summary>
public sealed partial class DatingMatch3
{
    /// <summary>The sound of each new phase of falling stones.</summary>
    public const string StoneInitedSound = "m3_stone_inited";

    /// <summary>The sound of a tap on a stone with no matching neighbour.</summary>
    public const string StoneNoDestroySound = "m3_stone_no_destroible";

    private static DatingMatch3? _instance;

    private readonly Func<Match3Settings> _settings;
    private readonly Action<string> _playSfx;
    private readonly HashSet<Vector2> _tempHitFlags = [];
    private readonly ColorCounters _colorCounters = new();
    private readonly ColorCounters _totalCounters = new();
    private readonly RewardBuffer _rewardBuffer = new();
    private readonly Action _onLevelComplete;
    private readonly Action _onLevelFailed;
    private readonly Action<LevelRule.PreLoseArgs> _onPreLoseCheck;
    private readonly Action _onNoMatchesClick;
    private readonly Action<HitContext> _onHitSolution;
    private readonly Action<PlayingMode> _onPlayingModeChanged;
    private Match3Component? _match3;
    private LevelRule.PreLoseArgs? _preLoseArgs;

    /// <param name="settings">Gives the date settings at each conversion.</param>
    /// <param name="playSfx">Plays a sound by name, fire and forget.</param>
    public DatingMatch3(Func<Match3Settings> settings, Action<string> playSfx)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _playSfx = playSfx ?? throw new ArgumentNullException(nameof(playSfx));
        _onLevelComplete = SetWin;
        _onLevelFailed = OnLevelFail;
        _onPreLoseCheck = OnPreLoseCheck;
        _onNoMatchesClick = OnNoMatchesClick;
        _onHitSolution = OnSlotsHitHandler;
        _onPlayingModeChanged = OnPlayingModeChangedHandler;
    }

    /// <summary>Raised at every clean-up.</summary>
    public event Action? OnCleanUpEvent;

    /// <summary>Raised with the change actually applied to <see cref="Points"/> (0 when already at a bound).</summary>
    public event Action<int>? OnPointsChangedEvent;

    /// <summary>Raised with the booster points a conversion earned.</summary>
    public event Action<int>? OnBoosterAddEvent;

    /// <summary>Raised once when the run is won.</summary>
    public event Action? OnWinEvent;

    /// <summary>Raised when the session runs out of moves; answer with <see cref="PreLoseCancel"/>.</summary>
    public event Action? OnPreLoseCheckEvent;

    /// <summary>Raised once when the run is lost.</summary>
    public event Action? OnLoseEvent;

    /// <summary>The one bridge of the game: settings from the common table, sounds through the framework's sound bridge.</summary>
    public static DatingMatch3 Instance => _instance ??= new DatingMatch3(() => Helpers.GetCommonDb().match3Settings, AudioAssistant.Shot);

    public EState State { get; set; }

    /// <summary>The target points of the run.</summary>
    public int MaxPoints { get; set; }

    /// <summary>The points gained, within 0 .. <see cref="MaxPoints"/>.</summary>
    public int Points { get; set; }

    /// <summary>Moves left in the running session; 0 without one.</summary>
    public static int MovesCount => SessionInfo.current?.GetMovesCount() ?? 0;

    /// <summary>The component that plays the level on screen; none runs no level.</summary>
    public void SetMath3(Match3Component? component) => _match3 = component;

    /// <summary>
    /// Starts a run: the previous one is cleaned up, the counters emptied, the hub handlers added, and, with a
    /// component set, the level started with the run's move count in place of the level file's.
    /// </summary>
    public void Run(RunArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        CleanUp();
        State = EState.Default;
        MaxPoints = args.points;
        Points = 0;
        // A run that ended mid-phase leaves marked cells; they belong to no phase of this run.
        _tempHitFlags.Clear();
        _colorCounters.Clear();
        _totalCounters.Clear();
        Project.onLevelComplete.Add(_onLevelComplete);
        Project.onLevelFailed.Add(_onLevelFailed);
        Project.onPreLoseCheck.Add(_onPreLoseCheck);
        Project.onNoMatchesClick.Add(_onNoMatchesClick);
        Project.onHitSolution.Add(_onHitSolution);
        Project.onPlayingModeChanged.Add(_onPlayingModeChanged);
        if (_match3 is null)
        {
            return;
        }

        _match3.Run(args.levelId);
        SessionInfo.current?.SetAllMovesCount(args.moveCount);
    }

    /// <summary>Ends the run's wiring: hub handlers removed, the level stopped; the bridge's own listeners stay.</summary>
    public void CleanUp()
    {
        OnCleanUpEvent?.Invoke();
        _preLoseArgs = null;
        State = EState.Default;
        Project.onLevelComplete.Remove(_onLevelComplete);
        Project.onLevelFailed.Remove(_onLevelFailed);
        Project.onPreLoseCheck.Remove(_onPreLoseCheck);
        Project.onNoMatchesClick.Remove(_onNoMatchesClick);
        Project.onHitSolution.Remove(_onHitSolution);
        Project.onPlayingModeChanged.Remove(_onPlayingModeChanged);
        _match3?.Stop();
    }

    /// <summary>Ends the run as won, once: player control off, the run's stone counts handed to the goals.</summary>
    public void SetWin()
    {
        if (State != EState.Default)
        {
            return;
        }

        State = EState.Win;
        _match3?.AllowPlayerControl(false);
        GoalsEvents.CallOnM3Win(_totalCounters);
        _totalCounters.Clear();
        OnWinEvent?.Invoke();
    }

    /// <summary>While the run goes on, asks the session to lose: its moves go to 0 and the out-of-moves check starts.</summary>
    public void SetLose()
    {
        if (State == EState.Default)
        {
            SessionInfo.current?.SetLose();
        }
    }

    /// <summary>The out-of-moves offer closed: the session loses unless moves were added meanwhile.</summary>
    public void PreLoseCancel()
    {
        if (_preLoseArgs is null)
        {
            return;
        }

        _preLoseArgs.lose = true;
        _preLoseArgs = null;
    }

    /// <summary>Adds points within 0 .. <see cref="MaxPoints"/> and announces the change applied; nothing for 0.</summary>
    public void AddPoints(int value)
    {
        if (value == 0)
        {
            return;
        }

        // A negative target from the table counts as 0 rather than an impossible range.
        var total = Math.Clamp((long)Points + value, 0, Math.Max(0, MaxPoints));
        var change = (int)(total - Points);
        Points = (int)total;
        OnPointsChangedEvent?.Invoke(change);
    }

    public void AddBoosterPoints(int value)
    {
        if (value != 0)
        {
            OnBoosterAddEvent?.Invoke(value);
        }
    }

    /// <summary>Adds moves to the running session, which keeps them at 0 or more; nothing for 0.</summary>
    public static void AddMoves(int value)
    {
        if (value != 0)
        {
            SessionInfo.current?.AddMoves(value);
        }
    }

    /// <summary>
    /// Converts one phase's stone counts by the stone rewards into the buffer, playing the sound of each colour that
    /// gave something: the six common colours by their add type, orange one per two stones rounded up.
    /// </summary>
    public static void Convert(ColorCounters counts, M3StoneRewards? rewards, RewardBuffer into, Action<string>? playSfx)
    {
        ArgumentNullException.ThrowIfNull(counts);
        ArgumentNullException.ThrowIfNull(into);
        if (rewards is null)
        {
            return;
        }

        ConvertCommon(counts.GetColorCount(ItemColor.Red), rewards.red, into, playSfx);
        ConvertCommon(counts.GetColorCount(ItemColor.Green), rewards.green, into, playSfx);
        ConvertCommon(counts.GetColorCount(ItemColor.Blue), rewards.blue, into, playSfx);
        ConvertCommon(counts.GetColorCount(ItemColor.Yellow), rewards.yellow, into, playSfx);
        ConvertCommon(counts.GetColorCount(ItemColor.Purple), rewards.purple, into, playSfx);
        ConvertCommon(counts.GetColorCount(ItemColor.Pink), rewards.pink, into, playSfx);
        var orange = counts.GetColorCount(ItemColor.Orange);
        if (orange > 0 && rewards.orange is { } half)
        {
            into.Add(half.rewardType, (orange + 1) / 2);
            Play(playSfx, half.soundEffectName);
        }
    }

    /// <summary>Counts the stones of one hit, each cell at most once per phase; bombs, empty cells and uncoloured chips count nothing.</summary>
    private void OnSlotsHitHandler(HitContext context)
    {
        if (context.group is not { } group)
        {
            return;
        }

        foreach (var slot in group)
        {
            if (slot is null)
            {
                continue;
            }

            var cell = slot.position.ToVector();
            if (_tempHitFlags.Contains(cell) || slot.chip is not { } chip || chip is IBomb || chip.colored is not { } colored)
            {
                continue;
            }

            // The special colours are not stones of a colour: such a chip counts nothing and leaves its cell unmarked.
            if (ColorCounters.IsStoneColor(colored.color))
            {
                _colorCounters.IncColorCount(colored.color);
                _tempHitFlags.Add(cell);
            }
        }
    }

    private void OnPlayingModeChangedHandler(PlayingMode mode)
    {
        if (_tempHitFlags.Count > 0)
        {
            _tempHitFlags.Clear();
            ApplyColorCountersReward();
            _totalCounters.Add(_colorCounters);
            _colorCounters.Clear();
        }

        if (mode == PlayingMode.Gravity)
        {
            _playSfx(StoneInitedSound);
        }

        if (State == EState.Default && Points == MaxPoints)
        {
            SetWin();
        }
    }

    private void ApplyColorCountersReward()
    {
        _rewardBuffer.Clear();
        Convert(_colorCounters, _settings()?.stoneRewards, _rewardBuffer, _playSfx);
        AddPoints(_rewardBuffer.points);
        AddBoosterPoints(_rewardBuffer.boosterPoints);
        AddMoves(_rewardBuffer.moves);
    }

    private void OnLevelFail()
    {
        if (State != EState.Default)
        {
            return;
        }

        State = EState.Lose;
        _match3?.AllowPlayerControl(false);
        _totalCounters.Clear();
        OnLoseEvent?.Invoke();
    }

    private void OnPreLoseCheck(LevelRule.PreLoseArgs args)
    {
        if (State != EState.Default)
        {
            return;
        }

        _preLoseArgs = args;
        OnPreLoseCheckEvent?.Invoke();
    }

    private void OnNoMatchesClick() => _playSfx(StoneNoDestroySound);

    private static void ConvertCommon(int count, M3StoneReward? reward, RewardBuffer into, Action<string>? playSfx)
    {
        if (count == 0 || reward is null)
        {
            return;
        }

        var amount = reward.addType switch
        {
            EM3AddType.Single => count * reward.value,
            EM3AddType.All => reward.value,
            _ => 0,
        };
        into.Add(reward.rewardType, amount);
        Play(playSfx, reward.soundEffectName);
    }

    private static void Play(Action<string>? playSfx, string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            playSfx?.Invoke(name);
        }
    }
}
