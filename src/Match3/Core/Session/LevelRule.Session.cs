using System.Collections;
using Engine;

public abstract partial class LevelRule
{
    private const float QuietTime = 0.1f;
    private const float FastQuietTime = 0.01f;
    private const float FastTimeScale = 99f;
    private const float AllTargetsPause = 2f;

    // Shuffles in a row that found no arrangement with a move before the board is left to wait as it is.
    private const int MaxFailedShuffles = 10;

    /// <summary><see cref="matchDate"/> when the current matching began.</summary>
    [NonSerialized]
    public int startMatchingDate;

    /// <summary>The all-goals-reached pause has been shown.</summary>
    [NonSerialized]
    public bool targetIsReached;

    /// <summary>Authored on the template: skip the end bonus and keep the field when winning.</summary>
    public bool _stayOnLevel;

    /// <summary>Every reaction of the program by priority, taken at session start.</summary>
    [NonSerialized]
    public List<Reaction> reactions = [];

    /// <summary>The live end bonus, made on the first entry to <see cref="PlayingMode.Bonus"/>.</summary>
    [NonSerialized]
    public CompleteBonus? bonus;

    [NonSerialized] private ChipGenerator? _chipGenerator;
    [NonSerialized] private bool _noMoves;
    [NonSerialized] private int _failedShuffles;
    [NonSerialized] private bool _skipBonus;
    [NonSerialized] private readonly List<Reactor> _reactors = [];

    // The reactors of earlier waits by reaction or provider, started over at each wait instead of made again.
    [NonSerialized] private readonly Dictionary<object, Reactor> _madeReactors = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private int _eachMoveReaction = -1;
    [NonSerialized] private readonly PreLoseArgs _preLoseArgs = new();
    [NonSerialized] private readonly List<Slot> _fallScratch = [];

    // A level-start popup was up when the field was built: the first wait holds until it closes and the level starts.
    [NonSerialized] private bool _holdForStart;
    [NonSerialized] private bool _startAsked;

    public bool StayOnLevel
    {
        get => _stayOnLevel;
        set => _stayOnLevel = value;
    }

    public ChipGenerator? ChipGenerator => _chipGenerator;

    /// <summary>Wins the level; only while waiting. Taken up (and broadcast) by the waiting step.</summary>
    public void Complete()
    {
        if (mode == PlayingMode.Wait)
        {
            mode = PlayingMode.YouWin;
        }
    }

    /// <summary>Loses the level; only while waiting. Taken up (and broadcast) by the waiting step.</summary>
    public void Fail()
    {
        if (mode == PlayingMode.Wait)
        {
            mode = PlayingMode.YouLose;
        }
    }

    /// <summary>The player skips the rest of the end bonus.</summary>
    public void SkipBonus()
    {
        _skipBonus = true;
        if (bonus is not null)
        {
            bonus.Skip = true;
        }
    }

    /// <summary>True when some active slot moved its content on a gravity reaction.</summary>
    public bool HasFall()
    {
        // A copy, as a gravity reaction may change the active slots; kept, since the fast end bonus asks every frame.
        var slots = _fallScratch;
        slots.AddRange(Slot.allActive.Values);
        var moved = false;
        try
        {
            foreach (var slot in slots)
            {
                moved |= slot.GravityReaction();
            }
        }
        finally
        {
            slots.Clear();
        }
        return moved;
    }

    protected override void Update()
    {
        // The mode's one box, taken again only when the mode changes: neither a frame nor a change allocates.
        if (_debugMode is not PlayingMode shown || shown != mode)
        {
            _debugMode = Boxed(mode);
        }
        if (DebugPanel.isActive)
        {
            DebugPanel.Log("Mode", "Session", _debugMode!);
        }
    }

    private object? _debugMode;

    /// <summary>Builds the field, then plays the session mode by mode until it is won or lost.</summary>
    private IEnumerator _Session()
    {
        SessionStart();
        _startAsked = false;
        // Claims of flights cut short by the last level must not keep a cell from being a target in this one.
        FireworkBomb.TargetStack.Clear();
        RocketChip.stack.Clear();
        // A frost broken on the last move of the previous level must not hold back this level's first spreading.
        Frost.Crushed = false;
        var session = SessionInfo.current;
        if (session is null)
        {
            Log.Error("The level rule has no session to run.");
            yield break;
        }
        _allMovesCount = session.GetMovesCount();
        _chipGenerator?.Close();
        _chipGenerator = new ChipGenerator(this);
        reactions = Reaction.GetReactions();
        _madeReactors.Clear();

        FieldAssistant.main?.CreateField();
        GameCamera.Main?.OnScreenResize();
        if (!IsThereAnyMoves())
        {
            Log.Info("There is no any moves");
            Shuffle(true);
        }
        UIAssistant.main?.ShowPage("Field");
        yield return null;

        TargetPanel.targetPanel?.SetTargets();
        var interfaceAssistant = UIAssistant.main;
        if (interfaceAssistant is not null)
        {
            interfaceAssistant.FreezPanel("Loading", false);
            interfaceAssistant.SetPanelVisible("Loading", false, false);
        }
        BombGenerator.Instance?.Initialize();
        Project.onLevelCreate.Invoke();
        mode = PlayingMode.Gravity;
        UIAssistant.main?.ShowPage("Field");
        session.DeepIndexUpdate(true);
        _holdForStart = !_startAsked && LevelStartPopup.main is { IsOpen: true };
        if (!_holdForStart)
        {
            OnTargetsPopupClose();
        }

        session.isPlaying = true;
        var pipeline = Steps(mode);
        object? yielded = null;
        while (true)
        {
            if (yielded is PlayingMode next && next != PlayingMode.NA)
            {
                // The board settles under the level-start popup, but nothing is played (no move, no booster, no
                // hint) before the level has started.
                while (next == PlayingMode.Wait && _holdForStart)
                {
                    yield return null;
                }
                mode = next;
                Project.onPlayingModeChanged.Invoke(next);
                pipeline = Steps(next);
            }
            if (!pipeline.MoveNext())
            {
                break;
            }
            yielded = pipeline.Current;
            yield return yielded;
        }

        _chipGenerator?.Close();
        _chipGenerator = null;
        session.isPlaying = false;
        FieldAssistant.main?.RemoveField();
        mode = PlayingMode.NA;
    }

    /// <summary>True while the session holds before its first wait for the level-start popup to close and the camera to frame the field.</summary>
    public bool WaitsForLevelStart => _holdForStart;

    /// <summary>
    /// The level-start popup has closed (or there is none): the camera glides to the field and, once it is there, the
    /// level starts for the host (<see cref="Project.onLevelStart"/>) and the session goes on to its first wait.
    /// Without a camera the session goes on at once and the level-start event is not raised. Once a session.
    /// </summary>
    public void OnTargetsPopupClose()
    {
        if (_startAsked)
        {
            return;
        }
        _startAsked = true;
        var camera = GameCamera.Main;
        if (camera is null)
        {
            _holdForStart = false;
            return;
        }
        void OnMoved()
        {
            camera.MoveAnimationEnd.Remove(OnMoved);
            _holdForStart = false;
            Project.onLevelStart.Invoke();
        }
        camera.MoveAnimationEnd.Add(OnMoved);
        camera.ShowField(5f);
    }

    // The mode's steps: a cascade's matching and gravity, which follow each other dozens of times a move, from the
    // rule's one reusable routine when the rule has its cascade steps; any other mode from its three steps.
    private IEnumerator Steps(PlayingMode playingMode) =>
        HasCascadeSteps && playingMode is PlayingMode.Matching or PlayingMode.Gravity
            ? (_cascadeStep ??= new CascadeStep(this)).Restart(playingMode)
            : HasWaitStart && playingMode == PlayingMode.Wait
                ? (_waitStep ??= new WaitStep(this)).Restart()
                : SessionPipeline(playingMode);

    /// <summary>
    /// Whether the rule's own step of a wait is <see cref="WaitStart"/> alone, yielding nothing: the session then runs
    /// the wait, the base's steps around the rule's, without a routine made for each move.
    /// </summary>
    protected virtual bool HasWaitStart => false;

    /// <summary>For a rule with <see cref="HasWaitStart"/>, its own step of a wait as <see cref="SessionModes"/> has it.</summary>
    protected virtual void WaitStart()
    {
    }

    [NonSerialized]
    private WaitStep? _waitStep;

    // The base's start of a wait and its watch, one for the pipeline and the wait step alike: the event, the move the
    // each-move reactions count from and this wait's reactions; then waiting until the mode changes or a booster is
    // chosen, and the mode that follows.
    private void BeginWait(SessionInfo session)
    {
        Project.onStartWaitingNextMove.Invoke();
        _eachMoveReaction = session.GetMovesCount() - 1;
        Reactor.GenerateReactionList(this, _reactors, _madeReactors);
    }

    private bool StillWaiting(SessionInfo session) => GetMode() == PlayingMode.Wait && session.mBooster is null;

    private object AfterWait(SessionInfo session) => Boxed(session.mBooster is not null ? PlayingMode.Booster : GetMode());

    /// <summary>
    /// A wait as the three steps run it, in one object restarted for each move: the base's start of a wait, the
    /// rule's, then the base's watch until the mode changes or a booster is chosen, which yields the next mode.
    /// </summary>
    private sealed class WaitStep(LevelRule rule) : IEnumerator
    {
        private int state;
        private SessionInfo? watched;

        public object? Current { get; private set; }

        public WaitStep Restart()
        {
            state = 0;
            watched = null;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (state == 0)
            {
                // As PreSessionModes, then the rule's own step.
                rule.BeginWait(SessionInfo.current!);
                rule.WaitStart();
                watched = SessionInfo.current!;
                state = 1;
            }
            if (state == 1)
            {
                // As PostSessionModes, with the session it took as it began.
                var session = watched!;
                if (rule.StillWaiting(session))
                {
                    Current = null;
                    return true;
                }
                state = 2;
                watched = null;
                Current = rule.AfterWait(session);
                return true;
            }
            Current = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>
    /// Whether the rule's own steps of matching and gravity are those of <see cref="CascadeMode"/>: the session then
    /// runs both modes, the base's steps around the rule's, without a routine made for each.
    /// </summary>
    protected virtual bool HasCascadeSteps => false;

    /// <summary>
    /// For a rule with cascade steps, its own step of matching or gravity as <see cref="SessionModes"/> has it (what it
    /// yields reaches the session, a mode included), in a routine the rule keeps and restarts here; none when the
    /// rule does nothing in that mode.
    /// </summary>
    protected virtual IEnumerator? CascadeMode(PlayingMode mode) => null;

    [NonSerialized]
    private CascadeStep? _cascadeStep;

    /// <summary>
    /// Matching or gravity as the three steps run them (<see cref="PreSessionModes"/>, the rule's own, then
    /// <see cref="PostSessionModes"/>), in one object restarted for each mode: matching marks its start, runs the
    /// rule's step and waits for quiet lockers; gravity runs the rule's step, waits its own frame, then for a settled
    /// field. Each ends by yielding the next mode, after which the session starts another step.
    /// </summary>
    private sealed class CascadeStep(LevelRule rule) : IEnumerator
    {
        private PlayingMode mode;
        private int state;
        private IEnumerator? own;
        private float quiet;
        private bool blocked;
        private float? settledSince;

        public object? Current { get; private set; }

        public CascadeStep Restart(PlayingMode playingMode)
        {
            mode = playingMode;
            state = 0;
            own = null;
            Current = null;
            return this;
        }

        public bool MoveNext() => mode == PlayingMode.Matching ? Matching() : Gravity();

        public void Reset() => throw new NotSupportedException();

        // The rule's step, taken once the base's step before it has run, as the rule's step may read what it set.
        private bool Own()
        {
            if (state == 0)
            {
                own = rule.CascadeMode(mode);
                state = 1;
            }
            if (own is not null && own.MoveNext())
            {
                Current = own.Current;
                return true;
            }
            own = null;
            return false;
        }

        private bool Matching()
        {
            switch (state)
            {
                case 0:
                    rule.startMatchingDate = rule.matchDate;
                    goto case 1;
                case 1:
                    if (Own())
                    {
                        return true;
                    }
                    quiet = 0f;
                    blocked = false;
                    state = 2;
                    goto case 2;
                case 2:
                    // As WaitForQuietLockers.
                    var lockers = ISlotContent.gravityLockers;
                    if (lockers.Count > 0)
                    {
                        quiet = 0f;
                        blocked = true;
                        lockers.RemoveAll(l => !Alive(l));
                    }
                    else
                    {
                        quiet += World.Current.Time.DeltaTime;
                    }
                    if (quiet > QuietTime)
                    {
                        state = 3;
                        Current = Boxed(blocked || rule.matchDate != rule.startMatchingDate ? PlayingMode.Gravity : PlayingMode.Reaction);
                        return true;
                    }
                    Current = null;
                    return true;
                default:
                    return false;
            }
        }

        private bool Gravity()
        {
            switch (state)
            {
                case 0:
                case 1:
                    if (Own())
                    {
                        return true;
                    }
                    // The base's frame.
                    state = 2;
                    Current = null;
                    return true;
                case 2:
                    settledSince = null;
                    state = 3;
                    goto case 3;
                case 3:
                    // As WaitForSettledField.
                    var time = World.Current.Time;
                    var fast = time.TimeScale >= FastTimeScale;
                    var settled = fast ? !rule.HasFall() && !rule.IsFallingToGenerator() : !AnyChipFalling() && !rule.IsFallingToGenerator();
                    if (!settled)
                    {
                        settledSince = null;
                    }
                    else
                    {
                        settledSince ??= time.Time;
                        if (time.Time - settledSince.Value > (fast ? FastQuietTime : QuietTime))
                        {
                            state = 4;
                            Current = Boxed(PlayingMode.Matching);
                            return true;
                        }
                    }
                    Current = null;
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>The base's step before the rule, the rule's own step and the base's step after it.</summary>
    private IEnumerator SessionPipeline(PlayingMode playingMode)
    {
        // Each step made only once the one before it has ended, as the rule's step may read what the first one set.
        for (var step = PreSessionModes(playingMode); step.MoveNext();)
        {
            yield return step.Current;
        }
        for (var step = SessionModes(playingMode); step.MoveNext();)
        {
            yield return step.Current;
        }
        for (var step = PostSessionModes(playingMode); step.MoveNext();)
        {
            yield return step.Current;
        }
    }

    // The modes, boxed once each: the session's steps yield one at every change of mode, a few times a cascade.
    private static readonly object[] BoxedModes = [.. Enum.GetValues<PlayingMode>().Select(m => (object)m)];

    /// <summary>The mode as the one boxed object a step yields for it.</summary>
    protected static object Boxed(PlayingMode mode) => (uint)mode < (uint)BoxedModes.Length ? BoxedModes[(int)mode] : mode;

    private IEnumerator PreSessionModes(PlayingMode playingMode)
    {
        var session = SessionInfo.current!;
        switch (playingMode)
        {
            case PlayingMode.Wait:
                BeginWait(session);
                break;
            case PlayingMode.Matching:
                startMatchingDate = matchDate;
                break;
            case PlayingMode.Reaction:
                for (var inner = RunReactions(session); inner.MoveNext();)
                {
                    yield return inner.Current;
                }
                break;
            case PlayingMode.TargetChecking:
                if (session.IsFailedTarget())
                {
                    yield return Boxed(PlayingMode.YouLose);
                }
                else if (session.IsCompleteTarget())
                {
                    Project.onAllTargetsIsReached.Invoke();
                    session.Save(true);
                }
                else if (session.DeepIndexUpdate(false))
                {
                    yield return Boxed(PlayingMode.Matching);
                }
                else
                {
                    yield return Boxed(PlayingMode.ResourceChecking);
                }
                break;
            case PlayingMode.Shuffle:
                for (var inner = ShuffleStep(); inner.MoveNext();)
                {
                    yield return inner.Current;
                }
                break;
            case PlayingMode.ResourceChecking:
                yield return Boxed(session.GetMovesCount() > 0 ? PlayingMode.Wait : PlayingMode.PreLose);
                break;
            case PlayingMode.Bonus:
                for (var inner = BonusStep(session); inner.MoveNext();)
                {
                    yield return inner.Current;
                }
                break;
            case PlayingMode.YouWin:
                for (var inner = EndLevel(true); inner.MoveNext();)
                {
                    yield return inner.Current;
                }
                GameWin();
                break;
            case PlayingMode.YouLose:
                for (var inner = EndLevel(false); inner.MoveNext();)
                {
                    yield return inner.Current;
                }
                break;
            case PlayingMode.Booster:
                for (var inner = BoosterStep(session); inner.MoveNext();)
                {
                    yield return inner.Current;
                }
                break;
            case PlayingMode.PreLose:
                _preLoseArgs.Clear();
                Project.onPreLoseCheck.Invoke(_preLoseArgs);
                yield return Boxed(PlayingMode.PreLoseChecking);
                break;
            case PlayingMode.PreLoseChecking:
                if (_preLoseArgs.addSteps > 0)
                {
                    session.AddMoves(_preLoseArgs.addSteps);
                }
                if (session.GetMovesCount() > 0)
                {
                    yield return Boxed(PlayingMode.Wait);
                }
                else
                {
                    yield return Boxed(_preLoseArgs.lose ? PlayingMode.YouLose : PlayingMode.PreLoseChecking);
                }
                break;
        }
    }

    private IEnumerator PostSessionModes(PlayingMode playingMode)
    {
        var session = SessionInfo.current!;
        switch (playingMode)
        {
            case PlayingMode.Wait:
                while (StillWaiting(session))
                {
                    yield return null;
                }
                yield return AfterWait(session);
                break;
            case PlayingMode.Matching:
                for (var inner = WaitForQuietLockers(); inner.MoveNext();)
                {
                    yield return inner.Current;
                }
                break;
            case PlayingMode.Gravity:
                yield return null;
                for (var inner = WaitForSettledField(); inner.MoveNext();)
                {
                    yield return inner.Current;
                }
                yield return Boxed(PlayingMode.Matching);
                break;
            case PlayingMode.TargetChecking:
                if (!targetIsReached)
                {
                    targetIsReached = true;
                    yield return new WaitSeconds(AllTargetsPause);
                }
                yield return Boxed(PlayingMode.Bonus);
                break;
        }
    }

    // The base's own sub-steps are run inline so that the modes they yield reach the session routine.
    private IEnumerator RunReactions(SessionInfo session)
    {
        var due = ReactionType.Match;
        if (_eachMoveReaction == session.GetMovesCount())
        {
            due |= ReactionType.Move;
        }
        // A loop rather than RemoveAll, whose test would capture the due kinds on every turn of a cascade.
        for (var i = _reactors.Count - 1; i >= 0; i--)
        {
            if (_reactors[i].reaction is { } reaction && (reaction.GetReactionType() & due) == 0)
            {
                _reactors.RemoveAt(i);
            }
        }
        if (_reactors.Count == 0)
        {
            yield return Boxed(PlayingMode.Shuffle);
            yield break;
        }
        var reactor = _reactors[0];
        var result = ReactionResult.Complete;
        var logic = reactor.logic;
        while (logic.MoveNext())
        {
            if (logic.Current is ReactionResult reported)
            {
                result = reported;
            }
            yield return logic.Current;
        }
        switch (result)
        {
            case ReactionResult.Gravity:
                _reactors.Remove(reactor);
                yield return Boxed(PlayingMode.Gravity);
                break;
            case ReactionResult.GravityAndRepeate:
                reactor.Reset();
                yield return Boxed(PlayingMode.Gravity);
                break;
            default:
                _reactors.Remove(reactor);
                yield return Boxed(PlayingMode.Reaction);
                break;
        }
    }

    private IEnumerator ShuffleStep()
    {
        if (IsThereAnyMoves())
        {
            _failedShuffles = 0;
            yield return Boxed(PlayingMode.TargetChecking);
            yield break;
        }
        if (!_noMoves)
        {
            _noMoves = true;
            yield return Boxed(PlayingMode.Gravity);
            yield break;
        }
        _noMoves = false;
        if (!IsGeneratorSlotFilling())
        {
            _failedShuffles = Shuffle(false) ? 0 : _failedShuffles + 1;
        }
        if (_failedShuffles >= MaxFailedShuffles)
        {
            // Shuffling on would loop for ever on a board where no arrangement has a move: it waits as it is, and
            // the player can still leave.
            _failedShuffles = 0;
            Log.Warning("Level " + (SessionInfo.current?.level ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + ": no arrangement of its chips has a move; the board waits as it is.");
            yield return Boxed(PlayingMode.TargetChecking);
            yield break;
        }
        yield return Boxed(PlayingMode.Gravity);
    }

    private bool IsGeneratorSlotFilling() =>
        _chipGenerator?.Generators.Any(g => g.slot is { } s && (s.chip is null && s.block is null || s.chip is { falling: true })) == true;

    private IEnumerator BonusStep(SessionInfo session)
    {
        if (bonus is null)
        {
            var template = session.design.bonus;
            if (template is not null)
            {
                bonus = Korvel.GameCore.Content.Emit(template);
            }
        }
        if (bonus is null || bonus.IsComplete() || _skipBonus || _stayOnLevel)
        {
            yield return Boxed(PlayingMode.YouWin);
            yield break;
        }
        yield return StartRoutine(bonus.Logic());
        yield return Boxed(_skipBonus ? PlayingMode.YouWin : PlayingMode.Gravity);
    }

    private IEnumerator BoosterStep(SessionInfo session)
    {
        var booster = session.mBooster;
        if (booster is not null)
        {
            var runner = BoosterAssistant.main;
            if (runner is not null)
            {
                yield return StartRoutine(runner.Run(booster));
            }
            else
            {
                Log.Error("A booster was chosen but there is no booster runner.");
            }
            session.mBooster = null;
            Project.onBoosterFinisned.Invoke();
        }
        yield return Boxed(PlayingMode.Matching);
    }

    private IEnumerator EndLevel(bool won)
    {
        if (won)
        {
            Project.onLevelComplete.Invoke();
        }
        else
        {
            Project.onLevelFailed.Invoke();
        }
        Project.onLevelEnd.Invoke();
        Project.ClearDelegates();
        SessionInfo.RemoveSavedSession();
        AudioAssistant.Shot(won ? "YouWin" : "YouLose");
        yield return null;
    }

    /// <summary>Ends a won level: unless the rule stays on the level, stops the session and removes the field.</summary>
    private void GameWin()
    {
        if (_stayOnLevel)
        {
            return;
        }
        if (SessionInfo.current is { } session)
        {
            session.isPlaying = false;
        }
        FieldAssistant.main?.RemoveField();
        mode = PlayingMode.NA;
    }

    // Matching ends once no destruction has held gravity for a little while.
    private IEnumerator WaitForQuietLockers()
    {
        var quiet = 0f;
        var blocked = false;
        var lockers = ISlotContent.gravityLockers;
        while (true)
        {
            if (lockers.Count > 0)
            {
                quiet = 0f;
                blocked = true;
                lockers.RemoveAll(l => !Alive(l));
            }
            else
            {
                quiet += World.Current.Time.DeltaTime;
            }
            if (quiet > QuietTime)
            {
                break;
            }
            yield return null;
        }
        yield return Boxed(blocked || matchDate != startMatchingDate ? PlayingMode.Gravity : PlayingMode.Reaction);
    }

    // Gravity ends once the field has settled for a little while. The time scale is read on every check, so a
    // change of speed during the wait switches the test instead of keeping the one chosen at the start.
    private IEnumerator WaitForSettledField()
    {
        float? settledSince = null;
        while (true)
        {
            var time = World.Current.Time;
            var fast = time.TimeScale >= FastTimeScale;
            var settled = fast ? !HasFall() && !IsFallingToGenerator() : !AnyChipFalling() && !IsFallingToGenerator();
            if (!settled)
            {
                settledSince = null;
            }
            else
            {
                settledSince ??= time.Time;
                if (time.Time - settledSince.Value > (fast ? FastQuietTime : QuietTime))
                {
                    yield break;
                }
            }
            yield return null;
        }
    }

    private bool IsFallingToGenerator() => _chipGenerator?.IsFallingToGenerator() == true;

    private static bool AnyChipFalling() => Contains<IChip>(c => c.falling);
}
