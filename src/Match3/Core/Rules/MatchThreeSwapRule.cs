using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The level rule of the classic levels: the player exchanges two neighbouring chips, and the exchange stands only
/// when it makes a match, combines two bombs of the mix table, or moves a bomb that a double tap sets off. A swap
/// that does none of these goes back and costs no move.
/// </summary>
public partial class MatchThreeSwapRule : LevelRule, IDefault, ISounded
{
    /// <summary>The two slots of the last accepted swap, first slot first; bombs are placed where the player swapped.</summary>
    public static readonly List<Slot> lastSwaped = [];

    /// <summary>The selection frame shown over a tapped chip.</summary>
    public SceneObject? _cellFarame;

    public List<MatchThreeTutorial> _tutorials = [];

    /// <summary>Match shapes that create bombs, in priority order.</summary>
    public List<Combination> combinations = [];

    /// <summary>The bomb-mix table.</summary>
    public List<BombMix> bombMixes = [];

    /// <summary>2x2 squares count as matches.</summary>
    public bool squares = true;

    /// <summary>Seconds of the swap animation one way.</summary>
    public float swap_duration = 0.2f;

    /// <summary>Seconds in Wait before a hint shows; 0 or less shows none.</summary>
    public float hint_delay = 10f;

    [NonSerialized]
    private RaycastHit2D _hit;

    [NonSerialized]
    private Vector2 _startPoint;

    [NonSerialized]
    private Slot? _pressedSlot;

    [NonSerialized]
    private Slot? _prevPressedSlot;

    private readonly float _doubleClickDelay = 1f;

    [NonSerialized]
    private double _timeToClick = double.NegativeInfinity;

    [NonSerialized]
    private bool _lockDoubleClick;

    [NonSerialized]
    private bool _lockSwap;

    [NonSerialized]
    private Dictionary<Pair<string>, BombMix> _bombMixesDictionary = [];

    [NonSerialized]
    private bool _doubleClicked;

    [NonSerialized]
    private bool swaping;

    public bool DoubleClicked => _doubleClicked;

    public IReadOnlyDictionary<Pair<string>, BombMix> BombMixesDictionary => _bombMixesDictionary;

    public bool Swaping
    {
        get => swaping;
        set => swaping = value;
    }

    /// <summary>
    /// Builds the mix dictionary, keyed by the pair of template names in either order; the first row of the list
    /// wins for a pair. (Keyed by the names themselves, not their concatenation, so "AB"+"C" and "A"+"BC" stay apart.)
    /// </summary>
    public override void SessionStart()
    {
        base.SessionStart();
        _opened = false;
        _cascades = 0;
        _bombMixesDictionary = [];
        foreach (var entry in bombMixes)
        {
            _bombMixesDictionary.TryAdd(entry.pair, entry);
        }
    }

    /// <summary>The mix row for two chips by their template names, or none.</summary>
    public BombMix? FindMix(IChip? a, IChip? b)
    {
        // One lookup key, refilled: the move search asks this of every neighbouring pair.
        _mixKey.a = a?.Name ?? "null";
        _mixKey.b = b?.Name ?? "null";
        return _bombMixesDictionary.GetValueOrDefault(_mixKey);
    }

    [NonSerialized]
    private readonly Pair<string> _mixKey = new(string.Empty, string.Empty);

    public override IEnumerator SessionModes(PlayingMode mode)
    {
        switch (mode)
        {
            case PlayingMode.Gravity:
                yield return null;
                break;
            case PlayingMode.Matching:
                if (CascadeMatching() is { } gathering)
                {
                    yield return gathering;
                }
                break;
            case PlayingMode.Wait:
                WaitStart();
                break;
        }
    }

    protected override bool HasWaitStart => true;

    protected override void WaitStart()
    {
        _opened = true;
        _cascades = 0;
        if (hint_delay > 0f)
        {
            RunRoutine(ShowHint());
        }
        CheckTutorial();
    }

    public IEnumerable<string> GetSoundNames()
    {
        yield return "SwapBegin";
        yield return "SwapFailed";
    }

    public void LockSwap(bool locked) => _lockSwap = locked;

    public void LockDoubleClick(bool locked) => _lockDoubleClick = locked;

    /// <summary>Hides the selection frame and forgets the pressed slot.</summary>
    public void HideFrame()
    {
        _cellFarame?.SetActive(false);
        _pressedSlot = null;
    }

    /// <summary>One frame of touch: drag or tap-then-tap swaps neighbours; two quick taps on a bomb set it off.</summary>
    public override void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point)
    {
        var time = World.Current.Time;
        var session = SessionInfo.current;
        if (World.Current.Input.PointerUp)
        {
            if (_hit.Collider is null)
            {
                HideFrame();
            }
            else if (_pressedSlot is { gravity: true } pressed && pressed.chip is { destroying: false }
                && GetMode() == PlayingMode.Wait && !swaping && session is { Tutorial: false } && _cellFarame is not null)
            {
                _cellFarame.Transform.Position = _hit.Collider.Transform.Position;
                _cellFarame.SetActive(true);
            }
        }
        if (isBegan)
        {
            _startPoint = point;
            _hit = Physics2D.Raycast(point, Vector2.Zero);
            if (_hit.Collider is null)
            {
                return;
            }
            _pressedSlot = _hit.Collider.GetComponent<Slot>();
            _cellFarame?.SetActive(false);
            if (_pressedSlot is not null && _pressedSlot == _prevPressedSlot && GetMode() == PlayingMode.Wait
                && time.RealTime - _timeToClick < _doubleClickDelay && CheckSlot(_pressedSlot) && !_lockDoubleClick)
            {
                MakeDoubleClick(_pressedSlot);
                HideFrame();
            }
            _timeToClick = time.RealTime;
        }
        if (isPress && _pressedSlot is not null)
        {
            // The field may be scaled to fit its place on screen (a date's rectangle): a drag is measured in cells.
            var offset = (Project.main?.slot_offset ?? 0.7f) * FieldScale(_pressedSlot);
            if (_prevPressedSlot is not null && _prevPressedSlot != _pressedSlot && AreNeighbours(_pressedSlot, _prevPressedSlot))
            {
                SwapByPlayer(_pressedSlot, _prevPressedSlot);
                HideFrame();
            }
            else
            {
                var drag = point - _startPoint;
                if (drag.Length() > 0.5f * offset)
                {
                    foreach (var side in Utils.straightSides)
                    {
                        var direction = new Vector2(Utils.X(side), Utils.Y(side));
                        if (AngleDegrees(drag, direction) <= 45f && _pressedSlot?.chip is not null)
                        {
                            SwapByPlayer(_pressedSlot, side);
                            HideFrame();
                        }
                    }
                    _pressedSlot = null;
                }
            }
        }
        _prevPressedSlot = _pressedSlot;
    }

    // Neighbours by the grid, not by distance on screen: a scaled field or rows at different depths change the distance.
    private static bool AreNeighbours(Slot a, Slot b)
    {
        foreach (var side in Utils.straightSides)
        {
            if (a[side] == b)
            {
                return true;
            }
        }
        return false;
    }

    // The field's scale on the board's plane; 1 where it is not scaled (or the scale is unusable).
    private static float FieldScale(Slot slot)
    {
        var scale = MathF.Abs(slot.Transform.LossyScale.X);
        return scale > 1e-6f && float.IsFinite(scale) ? scale : 1f;
    }

    public void SwapByPlayer(Slot? a, Slot? b)
    {
        if (GetMode() == PlayingMode.Wait && a is not null && b is not null)
        {
            RunRoutine(SwapByPlayerRoutine(a, b));
        }
    }

    public void SwapByPlayer(Slot? slot, Side side) => SwapByPlayer(slot, slot?[side]);

    /// <summary>
    /// Whether a double tap on the slot may fire: a bomb chip that a double tap sets off, nothing running, moves left.
    /// A bomb without a double-tap action (a coloured line bomb) is refused: its tap would stay pending and spend a
    /// move once the bomb went by a later swap.
    /// </summary>
    public bool CheckSlot(Slot? slot)
    {
        var session = SessionInfo.current;
        return session is { isPlaying: true } && session.GetMovesCount() > 0 && !swaping && slot is not null
            && Slot.allActive.ContainsKey(slot.position) && slot.GetCurrentContent() is IChip { destroying: false } and IBomb and IDoubleClicked
            && Slot.IsInteractive(slot);
    }

    public void MakeDoubleClick(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (_doubleClicked)
        {
            return;
        }
        _doubleClicked = true;
        matchDate++;
        slot.OnDoubleClick();
        RunRoutine(DoubleClickRoutine(slot));
    }

    /// <summary>Tries the in-level tutorials in order; true when one showed itself.</summary>
    public bool CheckTutorial()
    {
        var session = SessionInfo.current;
        if (session is null || session.Tutorial)
        {
            return false;
        }
        if (session.goals.Count > 0 && Enumerable.Range(0, session.goals.Count).Reverse().All(i => session.goals[i].IsComplete()))
        {
            return false;
        }
        foreach (var tutorial in _tutorials)
        {
            if (tutorial is not null && !tutorial.CheckTutorial())
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerator DoubleClickRoutine(Slot slot)
    {
        var chip = slot.chip;
        var held = new ChipHandle(chip);
        while (true)
        {
            if (!Alive(slot))
            {
                yield break;
            }
            // Another chip, or the same object come back as another chip, is a change.
            var now = slot.chip;
            if ((chip is null ? now is not null : !held.Holds(now)) && GetMode() == PlayingMode.Wait)
            {
                break;
            }
            yield return null;
        }
        _doubleClicked = false;
        Project.onSwapSuccess.Invoke();
        SetMode(PlayingMode.Matching);
        var session = SessionInfo.current;
        if (session is not null)
        {
            session.BurnMove();
            session.swapEvent++;
        }
    }

    /// <summary>A swap as the player makes it, with its outcome; the automatic end bonus runs it too.</summary>
    public IEnumerator SwapByPlayerRoutine(Slot a, Slot b)
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.GetMovesCount() <= 0 || _lockSwap || swaping
            || !Alive(a) || !Alive(b) || a == b || a.block is not null || b.block is not null
            || (a.chip is not null && !a.gravity) || (b.chip is not null && !b.gravity)
            || !Slot.allActive.ContainsKey(a.position) || !Slot.allActive.ContainsKey(b.position)
            || !Slot.IsInteractive(a) || !Slot.IsInteractive(b))
        {
            yield break;
        }
        var heldA = new ChipHandle(a.chip);
        var heldB = new ChipHandle(b.chip);
        IChip? chipA;
        IChip? chipB;
        swaping = true;
        try
        {
            var posA = a.Transform.Position;
            var posB = b.Transform.Position;
            sound?.Play("SwapBegin");
            var p = 0f;
            while (p < swap_duration)
            {
                Place(heldA.Chip, heldB.Chip, posA, posB, p);
                p += World.Current.Time.DeltaTime;
                yield return null;
            }
            // Read again after the frames of the swap: a chip that died meanwhile is none.
            chipA = heldA.Chip;
            chipB = heldB.Chip;
            Place(chipA, chipB, posA, posB, swap_duration);
            a.chip = chipB;
            b.chip = chipA;

            if (FindMix(chipA, chipB) is { mix: not null } entry && chipA is not null && chipB is not null)
            {
                var mix = Content.Emit(entry.mix);
                mix.Transform.Position = chipA.Transform.Position;
                SetLastSwaped(a, b);
                mix.Prepare(chipA, chipB);
                mix.Activate();
                matchDate++;
                while (Alive(mix))
                {
                    yield return null;
                }
            }
            else if (chipA is IDoubleClicked || chipB is IDoubleClicked)
            {
                matchDate++;
                a.OnDoubleClick();
                b.OnDoubleClick();
            }
            else
            {
                var count = (Analyse(a, _analysis) ? _analysis.count : 0) + (Analyse(b, _analysis) ? _analysis.count : 0);
                if (count == 0)
                {
                    sound?.Play("SwapFailed");
                    while (p > 0f)
                    {
                        Place(heldA.Chip, heldB.Chip, posA, posB, p);
                        p -= World.Current.Time.DeltaTime;
                        yield return null;
                    }
                    chipA = heldA.Chip;
                    chipB = heldB.Chip;
                    if (chipA is not null)
                    {
                        chipA.Transform.Position = posA;
                    }
                    if (chipB is not null)
                    {
                        chipB.Transform.Position = posB;
                    }
                    b.chip = chipB;
                    a.chip = chipA;
                    yield break;
                }
            }

            Project.onSwapSuccess.Invoke();
            SetLastSwaped(a, b);
            if (GetMode() == PlayingMode.Wait)
            {
                SetMode(PlayingMode.Matching);
            }
            session.BurnMove();
            session.swapEvent++;
        }
        finally
        {
            swaping = false;
        }
    }

    // Places both chips at progress p of the swap (either may be absent).
    private void Place(IChip? chipA, IChip? chipB, Vector3 posA, Vector3 posB, float p)
    {
        var t = Math.Clamp(EasingFunctions.easeInOutQuad(swap_duration > 0f ? p / swap_duration : 1f), 0f, 1f);
        if (chipA is not null)
        {
            chipA.Transform.Position = posA + ((posB - posA) * t);
        }
        if (chipB is not null)
        {
            chipB.Transform.Position = posB + ((posA - posB) * t);
        }
    }

    private static void SetLastSwaped(Slot a, Slot b)
    {
        lastSwaped.Clear();
        lastSwaped.Add(a);
        lastSwaped.Add(b);
    }

    private static float AngleDegrees(Vector2 a, Vector2 b)
    {
        if (a.LengthSquared() == 0f || b.LengthSquared() == 0f)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector2.Dot(a, b) / (a.Length() * b.Length()), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
