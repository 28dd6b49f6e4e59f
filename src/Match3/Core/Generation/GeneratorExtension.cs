/*
 * Timers tie the events together: the loss of a target starts a timer at zero, each wait for the
 * next move ages the timers, and each reported drop uses up one that is due. Asking whether a
 * target is due changes nothing here; the counters move only when the field reports generated
 * content. Setup subscribes the handlers and reads the bounds, so it has to run before the first
 * query, and OnDestroy takes the handlers off again.
 */
using Engine;

/// <summary>
/// Paces a special chip (the target) at the generators: how many may stand on the field, how many moves to wait after
/// one is destroyed and how many to drop per move, each drawn between two bounds of the level's parameters.
/// </summary>
public class GeneratorExtension : ILevelExtension
{
    public ISlotContent? _target;

    /// <summary>Optional collection goal; generation stops with it unless told to go on.</summary>
    public ILevelGoal? _goal;

    [NonSerialized] private int _leftActiveCount;
    [NonSerialized] private int _rightActiveCount;
    [NonSerialized] private int _leftMovesCount;
    [NonSerialized] private int _rightMovesCount;
    [NonSerialized] private int _leftGenCount;
    [NonSerialized] private int _rightGenCount;
    [NonSerialized] private bool _generateAfterGoalComplete;
    [NonSerialized] private int _activeCount;
    [NonSerialized] private int _generateMovesCount;
    [NonSerialized] private int _generateGemsCount;
    [NonSerialized] private int _currentGemsCount;
    /// <summary>
    /// Waits still open, in moves. Entries are appended at zero and aged together, so the values
    /// never rise from front to back.
    /// </summary>
    [NonSerialized] private readonly List<int> _timers = [];
    /// <summary>
    /// Set while a timer was seeded because the field had no target, rather than started by a
    /// destroyed one.
    /// </summary>
    [NonSerialized] private bool _firstTimer;
    [NonSerialized] private FieldAssistant? _field;

    public ISlotContent? Target => _target;

    /// <summary>
    /// The drawn limit, not the number of targets now standing on the field.
    /// </summary>
    public int ActiveCount => _activeCount;

    public override void Setup(LevelExtensionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _field = FieldAssistant.main;
        if (_field is not null)
        {
            // A field that already exists is checked at once instead of waiting for its creation
            // event.
            if (_field.FieldCreated && _field.sceneFolder is not null)
            {
                CheckSlots();
            }
            else
            {
                _field.OnFieldCreated.Add(CheckSlots);
            }
            _field.OnContentGenerate.Add(OnContentGenerated);
        }
        (_target as IGeneratedWithCondition)?.PrepareGeneration();
        Project.onStartWaitingNextMove.Add(OnStartWaitingNextMove);
        Project.onSlotContentDestroyed.Add(OnSlotContentDestroyed);

        _leftActiveCount = info["activel"].Int;
        _rightActiveCount = info["activer"].Int;
        _leftMovesCount = info["movesl"].Int;
        _rightMovesCount = info["movesr"].Int;
        _leftGenCount = info["genl"].Int;
        _rightGenCount = info["genr"].Int;
        _generateAfterGoalComplete = info["genagc"].Bool;
        _activeCount = Draw(_leftActiveCount, _rightActiveCount);
        _generateMovesCount = Draw(_leftMovesCount, _rightMovesCount);
        _generateGemsCount = Draw(_leftGenCount, _rightGenCount);
    }

    /// <summary>
    /// The Project events are static and would keep calling this extension if its handlers stayed
    /// on them.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_field is not null)
        {
            _field.OnFieldCreated.Remove(CheckSlots);
            _field.OnContentGenerate.Remove(OnContentGenerated);
        }
        Project.onStartWaitingNextMove.Remove(OnStartWaitingNextMove);
        Project.onSlotContentDestroyed.Remove(OnSlotContentDestroyed);
        base.OnDestroy();
    }

    /// <summary>The target when it is due now, else none.</summary>
    public virtual ISlotContent? Generate() => IsGenerated() ? _target : null;

    public bool IsMovesToGenerate() => LastDueTimer() >= 0;

    public bool IsGemsToGenerate() => _currentGemsCount < _generateGemsCount;

    public bool IsGenerateAfterGoalComplete() => _generateAfterGoalComplete;

    /// <summary>A target is due: fewer on the field than allowed, enough moves waited, not all of this move's dropped.</summary>
    public bool IsGenerated()
    {
        if (_target is null)
        {
            return false;
        }
        // Looped by hand, as the rest of this test: the generators ask it for every new chip.
        var targetType = _target.GetType();
        var count = 0;
        // Counts by type, so subclasses of the target's class count too, while the event handlers
        // match by name.
        foreach (var s in Slot.allActive.Values)
        {
            if (s.chip is { } c && targetType.IsInstanceOfType(c))
            {
                count++;
            }
        }
        // With a collection Count of 2, two targets on the field already stop generation, before
        // the goal is complete.
        if (_goal is not null && !_generateAfterGoalComplete && SessionInfo.current?.GetGoal(_goal.Name) is { } goal &&
            (goal.IsComplete() || goal is CollectionGoal collection && count >= collection.Count))
        {
            return false;
        }
        return count < _activeCount && IsMovesToGenerate() && IsGemsToGenerate();
    }

    private void CheckSlots()
    {
        if (_target is null)
        {
            return;
        }
        if (!OnField(_target.Name))
        {
            _firstTimer = true;
            _timers.Add(0);
        }
    }

    private void OnSlotContentDestroyed(ISlotContent content)
    {
        if (_target is null || content.Name != _target.Name)
        {
            return;
        }
        // The first real loss replaces the seeded wait, so the two do not add up to two drops.
        if (_firstTimer)
        {
            _firstTimer = false;
            _timers.Clear();
        }
        _timers.Add(0);
    }

    private void OnStartWaitingNextMove()
    {
        for (var i = 0; i < _timers.Count; i++)
        {
            _timers[i]++;
        }
        // With no wait open and no target on the field, nothing would start another drop. The seed
        // comes after the ageing loop and therefore begins at zero.
        if (_timers.Count == 0)
        {
            CheckSlots();
        }
        _currentGemsCount = 0;
        _activeCount = Draw(_leftActiveCount, _rightActiveCount);
    }

    private void OnContentGenerated(ISlotContent content)
    {
        if (_target is null || content.Name != _target.Name)
        {
            return;
        }
        _currentGemsCount++;
        // Looked up before the redraw below, since a new move threshold could pick another timer
        // or none.
        var due = LastDueTimer();
        if (due >= 0)
        {
            _generateGemsCount = Draw(_leftGenCount, _rightGenCount);
            _generateMovesCount = Draw(_leftMovesCount, _rightMovesCount);
            _timers.RemoveAt(due);
        }
    }

    // The last timer that has waited enough moves; -1 when none has.
    private int LastDueTimer()
    {
        // Searching from the back finds the youngest due timer: with 5, 3, 1 and a threshold of 3
        // the result is index 1.
        for (var i = _timers.Count - 1; i >= 0; i--)
        {
            if (_timers[i] >= _generateMovesCount)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool OnField(string name)
    {
        foreach (var s in Slot.allActive.Values)
        {
            if (s.chip is { } c && c.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Equal or reversed bounds give min without using the random source: 3 and 3 give 3, 5 and 2
    /// give 5.
    /// </summary>
    private static int Draw(int min, int max) => min >= max ? min : World.Current.Random.Range(min, max);
}
