using Engine;
using Korvel.GameCore;

namespace Adaptivity;

/// <summary>
/// Plans the colours the generators drop when a level turns adaptation on. At each refill it copies the field into
/// small maps, simulates the fall of the chips already there, marks the cells each generator will fill, picks their
/// colours so they make no accidental matches, plants the level's combos into them and writes one colour queue per
/// generator. One per chip generator; the plan is advice: an empty queue leaves the generator to its own colours.
/// </summary>
public sealed partial class Adaptivity
{
    private const int MaxDraws = 20;

    // The seven chip colours the maps know.
    private const int ColorCount = 7;

    private readonly int _width;
    private readonly int _height;
    private readonly float _comboComplexity;
    private readonly int _startFalls;
    private readonly int _endFalls;
    private readonly List<AdaptivityCombo> _adaptivityCombosQueue = [];
    private readonly List<AdaptivityCombo> _adaptivityComplexityCombosQueue = [];
    private readonly List<FallPair> _changedFalls = [];
    private readonly Action<PlayingMode> _onModeChanged;

    // The maps, lists and tables of one planning, made once and cleared at the start of each: a planning runs at
    // every change of playing mode while the board falls.
    private readonly GridMapFallElements[,] _gridFallingMap;
    private readonly GridMapRegularElements[,] _gridRegularMap;
    private readonly GridMapChipColor[,] _gridColorMap;
    private readonly GridMapChipColor[,] _generatedItems;
    private readonly SlotGenerator?[,] _fromGenerator;
    private readonly int2[,] _points;
    private readonly List<GridMapChipColor> _colorTargetList = [];
    private readonly List<GridMapChipColor> _randomColorsList = [];
    private readonly List<GridMapChipColor> _sessionColors = [];
    private IReadOnlyList<SlotGenerator> _generatorSlots = [];
    private readonly Dictionary<int2, int> _lenToGenerator = [];
    private readonly HashSet<int2> _pairedFall = [];
    private readonly HashSet<int2> _blockedPositions = [];
    private readonly Queue<Slot> _opened = new();
    private readonly List<int2> _planned = [];
    private readonly Stack<(Slot slot, int start)> _marking = new();
    private readonly Stack<Slot> _walking = new();
    private readonly HashSet<Slot> _walked = [];
    private readonly List<ItemColor> _queue = [];

    // Without the real tables of a realistic physic the planner sees no sideways falls.
    private readonly Dictionary<int2, List<Side>> _noFrom = [];
    private readonly Dictionary<int2, List<Side>> _noTo = [];
    private Dictionary<int2, List<Side>> _extraFromFallDictionary;
    private Dictionary<int2, List<Side>> _extraToFallDictionary;

    // The filtered side lists a planning put into the real table, and spare ones to fill next time.
    private readonly List<List<Side>> _madeSides = [];
    private readonly Stack<List<Side>> _spareSides = new();
    private int _maxFalls;
    private int _fallCount;
    private bool _genInMode;
    private bool _closed;

    /// <summary>Reads the level's settings and combo lists and starts listening to the playing mode.</summary>
    public Adaptivity(LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        _width = design.width;
        _height = design.deep ? design.deepHeight : design.height;
        _comboComplexity = design.AdaptivityComplexity;
        _startFalls = design.AdaptivityStartFalls;
        _endFalls = design.AdaptivityEndFalls;
        foreach (var description in design.AdaptivityCombosQueue)
        {
            _adaptivityCombosQueue.Add(AdaptivityCombo.Create(description));
        }
        foreach (var description in design.AdaptivityCombosComplexityQueue)
        {
            _adaptivityComplexityCombosQueue.Add(AdaptivityCombo.Create(description));
        }
        _gridFallingMap = new GridMapFallElements[_width, _height];
        _gridRegularMap = new GridMapRegularElements[_width, _height];
        _gridColorMap = new GridMapChipColor[_width, _height];
        _generatedItems = new GridMapChipColor[_width, _height];
        _fromGenerator = new SlotGenerator?[_width, _height];
        _points = new int2[_width, _height];
        for (var x = 0; x < _width; x++)
        {
            for (var y = 0; y < _height; y++)
            {
                _points[x, y] = new int2(x, y);
            }
        }
        _extraFromFallDictionary = _noFrom;
        _extraToFallDictionary = _noTo;
        Reserve();
        _onModeChanged = PlayModeChange;
        Project.onPlayingModeChanged.Remove(_onModeChanged);
        Project.onPlayingModeChanged.Add(_onModeChanged);
    }

    /// <summary>The cap on automatic lines after the current move's matching phases.</summary>
    public int MaxFalls => _maxFalls;

    /// <summary>Matching phases since the session last waited for a move (-1 right after it).</summary>
    public int FallCount => _fallCount;

    /// <summary>The combos tried when the complexity draw does not pick the other list.</summary>
    public IReadOnlyList<AdaptivityCombo> CombosQueue => _adaptivityCombosQueue;

    /// <summary>The combos tried when the draw is at most the level's complexity.</summary>
    public IReadOnlyList<AdaptivityCombo> ComplexityCombosQueue => _adaptivityComplexityCombosQueue;

    /// <summary>Sideways falls switched off by the last planning, until the next change of playing mode.</summary>
    public IReadOnlyList<FallPair> ChangedFalls => _changedFalls;

    /// <summary>The list of combos used by the last combo calculation; none before the first.</summary>
    public IReadOnlyList<AdaptivityCombo>? LastChosenCombos { get; private set; }

    /// <summary>How many times the last planning ran its combo calculation.</summary>
    public int LastComboCalculations { get; private set; }

    public bool IsClosed => _closed;

    /// <summary>Listens to the playing mode: a new plan may be made after every change.</summary>
    public void PlayModeChange(PlayingMode mode)
    {
        _genInMode = true;
        if (mode == PlayingMode.Wait)
        {
            _fallCount = -1;
            _maxFalls = _startFalls >= _endFalls ? _startFalls : World.Current.Random.Range(_startFalls, _endFalls);
        }
        if (mode == PlayingMode.Matching)
        {
            _fallCount++;
        }
        RestoreFalls();
    }

    /// <summary>Stops listening; the sideways falls it changed are put back.</summary>
    public void Close()
    {
        Project.onPlayingModeChanged.Remove(_onModeChanged);
        RestoreFalls();
        _closed = true;
    }

    // Latest first: an entry changed twice gets back the sides it had before the first change.
    private void RestoreFalls()
    {
        for (var i = _changedFalls.Count - 1; i >= 0; i--)
        {
            var pair = _changedFalls[i];
            _extraToFallDictionary[pair.SlotPos] = pair.FallsList;
        }
        _changedFalls.Clear();
        foreach (var made in _madeSides)
        {
            _spareSides.Push(made);
        }
        _madeSides.Clear();
    }

    /// <summary>
    /// Plans the colour queues of <paramref name="generators"/> once per change of playing mode, while the session
    /// falls, no swap runs, every queue is empty and some generator slot is free.
    /// </summary>
    public void MakeGenerationQueue(IReadOnlyList<SlotGenerator> generators)
    {
        ArgumentNullException.ThrowIfNull(generators);
        if (!_genInMode || _closed)
        {
            return;
        }
        _generatorSlots = generators;
        var rule = SessionInfo.current?.rule;
        if (rule is null || rule.mode != PlayingMode.Gravity)
        {
            for (var i = 0; i < generators.Count; i++)
            {
                generators[i].ColorQueue.Clear();
            }
            return;
        }
        if (rule is MatchThreeSwapRule { Swaping: true })
        {
            return;
        }
        if (AnyQueued(generators) || !AnyFree(generators))
        {
            return;
        }
        BuildMaps();
        LastComboCalculations = 0;
        // A fall can only move each chip so far; the bound only matters to fields whose falls loop.
        var steps = (_width * _height) + 1;
        while (steps-- > 0 && FallStep())
        {
            CalculateCombos();
            LastComboCalculations++;
        }
        BuildQueues();
        _genInMode = false;
    }

    // Room for a whole field in every list and table of a planning, and for every combo's searches, made as the level
    // is set up rather than while the first cascades grow them.
    private void Reserve()
    {
        var cells = _width * _height;
        foreach (var combo in _adaptivityCombosQueue)
        {
            combo.Prepare(_width, _height);
        }
        foreach (var combo in _adaptivityComplexityCombosQueue)
        {
            combo.Prepare(_width, _height);
        }
        _planned.EnsureCapacity(cells);
        _colorTargetList.EnsureCapacity(ColorCount);
        _randomColorsList.EnsureCapacity(ColorCount);
        _sessionColors.EnsureCapacity(ColorCount);
        _changedFalls.EnsureCapacity(_width);
        _madeSides.EnsureCapacity(_width);
        // The side lists a planning switches in, one a column at most.
        for (var i = _spareSides.Count; i < _width; i++)
        {
            _spareSides.Push(new List<Side>(2));
        }
        _queue.EnsureCapacity(cells);
        _lenToGenerator.EnsureCapacity(cells);
        _pairedFall.EnsureCapacity(cells);
        _blockedPositions.EnsureCapacity(cells);
        _opened.EnsureCapacity(cells);
        _marking.EnsureCapacity(cells);
        _walking.EnsureCapacity(cells);
        _walked.EnsureCapacity(cells);
        _expanded.EnsureCapacity(cells);
        _teleportFed.EnsureCapacity(cells);
    }

    /// <summary>Room for a whole field's colours in the generator's queue, made as it is registered at set-up.</summary>
    public void Prepare(SlotGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        generator.ColorQueue.EnsureCapacity(_width * _height);
    }

    private static bool AnyQueued(IReadOnlyList<SlotGenerator> generators)
    {
        for (var i = 0; i < generators.Count; i++)
        {
            if (generators[i].ColorQueue.Count > 0)
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyFree(IReadOnlyList<SlotGenerator> generators)
    {
        for (var i = 0; i < generators.Count; i++)
        {
            if (generators[i].slot is { chip: null, block: null })
            {
                return true;
            }
        }
        return false;
    }

    private bool Inside(int2 p) => p.x >= 0 && p.y >= 0 && p.x < _width && p.y < _height;

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < _width && y < _height;

    private void BuildMaps()
    {
        Array.Clear(_gridFallingMap);
        Array.Clear(_gridRegularMap);
        Array.Clear(_gridColorMap);
        Array.Clear(_generatedItems);
        Array.Clear(_fromGenerator);
        _colorTargetList.Clear();
        _randomColorsList.Clear();
        _sessionColors.Clear();
        _lenToGenerator.Clear();
        _pairedFall.Clear();

        var session = SessionInfo.current;
        if (session?.chipPhysic is RealisticChipPhysic realistic)
        {
            // The real tables: a sideways fall switched off here is switched off for the fall itself.
            _extraFromFallDictionary = realistic.ExtraFromTable;
            _extraToFallDictionary = realistic.ExtraToTable;
        }
        else
        {
            _noFrom.Clear();
            _noTo.Clear();
            _extraFromFallDictionary = _noFrom;
            _extraToFallDictionary = _noTo;
        }
        if (session is not null)
        {
            foreach (var goal in session.goals)
            {
                if (goal is ColorCollectionGoal colors)
                {
                    // Over the dictionaries themselves: their key and value views are made on first use, in a cascade.
                    foreach (var (color, _) in colors.colorTarget)
                    {
                        AddOnce(_colorTargetList, ToMap(color));
                    }
                }
            }
            foreach (var (_, color) in session.colorMask)
            {
                var mapped = ToMap(color);
                AddOnce(_sessionColors, mapped);
                if (!_colorTargetList.Contains(mapped))
                {
                    AddOnce(_randomColorsList, mapped);
                }
            }
        }
        foreach (var slot in Slot.allActive.Values)
        {
            if (!Inside(slot.position))
            {
                continue;
            }
            var (x, y) = (slot.x, slot.y);
            if (slot.block is not null)
            {
                _gridRegularMap[x, y] = GridMapRegularElements.Block;
            }
            if (slot.chip is { } chip)
            {
                _gridFallingMap[x, y] = GridMapFallElements.Chip;
                if (chip is IColored { color: >= ItemColor.Red and <= ItemColor.Orange } colored)
                {
                    _gridColorMap[x, y] = ToMap(colored.color);
                }
            }
            if (!slot.gravity)
            {
                _gridFallingMap[x, y] = GridMapFallElements.Blocked;
            }
            else if (_gridFallingMap[x, y] == GridMapFallElements.Null)
            {
                _gridFallingMap[x, y] = GridMapFallElements.Empty;
            }
        }
    }

    private static void AddOnce(List<GridMapChipColor> list, GridMapChipColor color)
    {
        if (!list.Contains(color))
        {
            list.Add(color);
        }
    }

    /// <summary>The planner's colour of a chip colour; anything but the seven chip colours is none.</summary>
    public static GridMapChipColor ToMap(ItemColor color) =>
        color is >= ItemColor.Red and <= ItemColor.Pink ? (GridMapChipColor)((int)color + 1) : GridMapChipColor.Empty;

    /// <summary>The chip colour of a planned colour; none is <see cref="ItemColor.Unknown"/>.</summary>
    public static ItemColor ToItemColor(GridMapChipColor color) =>
        color is >= GridMapChipColor.Red and <= GridMapChipColor.Pink ? (ItemColor)((int)color - 1) : ItemColor.Unknown;
}
