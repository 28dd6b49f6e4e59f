/*
 * Exchanges two chips in steps driven by which tap handler holds the input. Activation installs
 * the first handler, an accepted first tap swaps it for the second, and a valid second tap starts
 * an animation whose SwapComplete event moves the chips. The highlighting methods and
 * MakeAnimation read _firstSlot, so it is set before them and cleared after them. Swap gets its
 * pair from the event instead, because _firstSlot is cleared without waiting for the animation.
 */
using Korvel.GameCore;
using Engine;

/// <summary>
/// An in-level button: two taps on neighbouring slots (without blocks, not held by gravity, while the level waits)
/// and their chips change places; the first slot is framed and its neighbours lit until the second tap.
/// </summary>
public sealed class ArrowsGameBooster : GameBooster
{
    public ArrowsGameBoosterAnimation? _arrowAnimation;
    public SceneObject? _currentCellPrefab;

    [NonSerialized]
    public Slot? _firstSlot;

    [NonSerialized]
    public SceneObject? _curCell;

    /// <summary>
    /// Each handler is kept as one delegate, so taking and releasing input pass the same object.
    /// </summary>
    [NonSerialized]
    private readonly Action<Slot?> _first;

    [NonSerialized]
    private readonly Action<Slot?> _second;

    public ArrowsGameBooster()
    {
        _first = OnFirstClick;
        _second = OnSecondClick;
    }

    public override void ShowBoosterHelper(bool hide)
    {
        base.ShowBoosterHelper(hide);
        if (!hide && SessionInfo.current is not { Tutorial: true })
        {
            _boosterHelperBlock?.ShowArrow();
        }
    }

    public override void OnClickActivate() => TakeInput(_first);

    public override void OnClickDeactivate()
    {
        // Deactivation can come before or after the first tap, so both handlers are released.
        ReleaseInput(_first);
        ReleaseInput(_second);
        UnHighlightSlot();
        _firstSlot = null;
    }

    private static bool Free(Slot? slot) => slot is not null && slot.gravity && slot.block is null;

    public void OnFirstClick(Slot? slot)
    {
        // A refused tap leaves this handler installed, and the player can simply tap again.
        if (!Waiting || !Free(slot))
        {
            return;
        }
        ReleaseInput(_first);
        TakeInput(_second);
        _firstSlot = slot;
        HighlightSlot();
    }

    public void OnSecondClick(Slot? slot)
    {
        // A refused second tap keeps the first slot, its frame and this handler. MakeSwap only
        // tests, and checks the first slot again because the board may have changed since it was
        // tapped.
        if (slot is null || !MakeSwap(slot))
        {
            return;
        }
        ReleaseInput(_second);
        UnHighlightSlot();
        MakeAnimation(slot);
        Activate();
        _firstSlot = null;
    }

    /// <summary>Both slots free, the level waiting, and the second a straight neighbour of the first.</summary>
    public bool MakeSwap(Slot slot) =>
        _firstSlot is { } first && Free(first) && Free(slot) && Waiting
        && Utils.straightSides.Any(side => first[side] == slot);

    public void HighlightSlot()
    {
        if (_firstSlot is not { } first)
        {
            return;
        }
        if (_currentCellPrefab is not null)
        {
            _curCell = Instantiate(_currentCellPrefab);
            _curCell.Transform.Position = first.Transform.Position;
        }
        foreach (var side in Utils.straightSides)
        {
            if (first[side] is { } near && Free(near))
            {
                near.StartRoutine(near.EnableHighlight());
            }
        }
    }

    public void UnHighlightSlot()
    {
        if (_curCell is not null)
        {
            Destroy(_curCell);
            _curCell = null;
        }
        if (_firstSlot is not { } first || !Alive(first))
        {
            return;
        }
        foreach (var side in Utils.straightSides)
        {
            // Unlike the lighting loop this skips the Free test: a neighbour blocked since it was
            // lit must still go dark.
            if (first[side] is { } near)
            {
                near.StartRoutine(near.DisableHighlight());
            }
        }
    }

    public void MakeAnimation(Slot second)
    {
        var first = _firstSlot!;
        ArrowsGameBoosterAnimation animation;
        if (_arrowAnimation is not null)
        {
            animation = Instantiate(_arrowAnimation.SceneObject).GetComponent<ArrowsGameBoosterAnimation>()!;
        }
        else
        {
            animation = Picture("arrows", first.Transform.Position, (Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset) * 1.2f).AddComponent<ArrowsGameBoosterAnimation>();
        }
        // Subscribed before Play, so a completion raised during that call is not missed.
        animation.SwapComplete.Add(Swap);
        animation.Play(first, second);
    }

    // The chips change slots; the field's physics carries each to its new place.
    private static void Swap((Slot First, Slot Second) pair)
    {
        var (a, b) = pair;
        // Either slot may have been destroyed while the animation ran.
        if (!Alive(a) || !Alive(b))
        {
            return;
        }
        // Both chips are read before either slot is written: with X in a and Y in b, a gets Y and
        // b gets X. An empty slot passes on its null.
        var chipA = a.chip;
        var chipB = b.chip;
        SetChipToSlot(a, chipB);
        SetChipToSlot(b, chipA);
    }

    private static void SetChipToSlot(Slot slot, IChip? chip)
    {
        slot.chip = chip;
        if (chip is not null)
        {
            chip.Transform.SetParent(slot.Transform, true);
            chip.slot = slot;
        }
    }
}
