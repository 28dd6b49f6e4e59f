using System.Globalization;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The level screen's bomb-charge meter: each counted bomb that goes off adds its listed cost, bombs that go off in
/// one phase add a combo bonus at the next change of mode, and the gauge fills towards the level's fill cost at
/// <see cref="_progressSpeed"/> a second; full, it drops the level's bomb on a random ordinary chip and fills again
/// from what is left over. Hidden on excepted levels, during the end bonus and on a level it cannot serve.
/// </summary>
public sealed class BombGenerator : Component
{
    private static BombGenerator? _instance;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>The meter's settings; the framework resources' unless the scene gives its own.</summary>
    [NonSerialized]
    public BombGeneratorSettings? _settings;

    public UIImage? _fillImage;
    public UIImage? _bombImage;
    public Label? _amountLabel;
    public Label? _amountAddLabel;

    /// <summary>Charge units the gauge shows more per second while it catches up.</summary>
    public float _progressSpeed = 4f;

    /// <summary>
    /// Made where <see cref="_startAnimation"/> stands when a bomb drops (inside it when it is an interface element),
    /// its "explosion" played, destroyed after <see cref="_animationWaitToDestroy"/> s.
    /// </summary>
    public SceneObject? _bombGenerateAnimation;
    public Transform? _startAnimation;
    public float _animationWaitToDestroy = 2f;

    /// <summary>The meter's tutorial bubble, the dialogue whose shade it speaks over and the arrow at the meter; no level of this game shows them.</summary>
    public Dialogue? _dialogueObject;
    public SpeechBubble? _bubble;
    public DialogueArrow? _arrow;

    [NonSerialized] private int _fillCost = 1;
    [NonSerialized] private IChip? _fillBomb;
    [NonSerialized] private Dictionary<string, float> _bombsCost = new(StringComparer.Ordinal);
    [NonSerialized] private List<float> _bombsCombosCost = [];
    [NonSerialized] private LevelRule? _levelRule;
    [NonSerialized] private float _currentValue;
    [NonSerialized] private float _animatedValue;
    [NonSerialized] private int _bombsComboCount;
    [NonSerialized] private float _bombsComboCost;
    [NonSerialized] private float _fullAddValue;
    [NonSerialized] private bool _initialize;
    [NonSerialized] private readonly Action<ISlotContent> _destroyed;
    [NonSerialized] private readonly Action<PlayingMode> _nextMove;
    [NonSerialized] private readonly List<Slot> _candidates = [];
    [NonSerialized] private int _shownValue = -1;
    [NonSerialized] private int _shownCost = -1;

    // The next drops' effects, cloned where they play while the board waits, one a frame, and switched off until a
    // drop takes the oldest, so that drops in a cascade clone nothing. A copy made and woken earlier plays as a new
    // clone would: switched off before any frame ran it, its sparks have not moved and its clip has not started;
    // taken oldest first, the copies playing at once stand in the order they dropped, as new clones would.
    [NonSerialized] private readonly Queue<SceneObject> _nextEffects = new(EffectsAhead);

    // A big cascade drops the bomb two or three times.
    private const int EffectsAhead = 4;

    public BombGenerator()
    {
        _destroyed = OnContentDestroyed;
        _nextMove = NextMove;
    }

    public BombGeneratorSettings Settings => _settings ??= GemfallResources.Instance.bombGeneratorSettings;

    /// <summary>The scene's meter: the one registered when made, else the first found, remembered; none without one.</summary>
    public static BombGenerator? Instance
    {
        get
        {
            if (!Alive(_instance))
            {
                _instance = World.CurrentOrNull?.FindObjectOfType<BombGenerator>(includeInactive: true);
            }
            return Alive(_instance) ? _instance : null;
        }
    }

    public bool IsInitialized => _initialize;

    /// <summary>Everything added this level: costs and combo bonuses.</summary>
    public float FullAddValue => _fullAddValue;

    public Dictionary<string, float> BombsCost => _bombsCost;

    /// <summary>Charge gathered and not yet spent.</summary>
    public float CurrentValue => _currentValue;

    /// <summary>The charge the gauge shows, catching up with <see cref="CurrentValue"/>.</summary>
    public float AnimatedValue => _animatedValue;

    public int FillCost => _fillCost;

    public IChip? FillBomb => _fillBomb;

    protected override void Awake() => _instance = this;

    /// <summary>Registers a meter made on an inactive screen, whose <see cref="Awake"/> waits for the screen to show.</summary>
    public static void Register(BombGenerator meter) => _instance = meter;

    protected override void OnDestroy()
    {
        Leave();
        DropNextEffects();
        base.OnDestroy();
    }

    // Copies made for the level before (its place may differ, and a root outlives the screen) go.
    private void DropNextEffects()
    {
        while (_nextEffects.TryDequeue(out var copy))
        {
            Destroy(copy);
        }
    }

    private void Leave()
    {
        Project.onSlotContentDestroyed.Remove(_destroyed);
        Project.onPlayingModeChanged.Remove(_nextMove);
    }

    /// <summary>
    /// At the start of every level: hides the meter on an excepted level, on one whose fill cost is below 1 and on one
    /// whose bomb names no chip template (both logged); otherwise empties it and listens to the hub once.
    /// </summary>
    public void Initialize()
    {
        _initialize = false;
        Leave();
        DropNextEffects();
        if (SessionInfo.current is not { } session)
        {
            return;
        }
        var design = session.design;
        var number = design.number.ToString(CultureInfo.InvariantCulture);
        if (Settings.ExceptLevels.Contains(design.number))
        {
            SceneObject.SetActive(false);
            return;
        }
        // A cost of 0 would drop a bomb every frame and divide by zero in the gauge.
        if (design.BombGeneratorScore < 1)
        {
            Log.Warning("Level " + number + ": the bomb meter's fill cost is below 1; the meter is hidden.");
            SceneObject.SetActive(false);
            return;
        }
        var bomb = Content.GetPrefabList<IChip>(c => c.Name == design.BombGeneratorBombName).FirstOrDefault();
        if (bomb is null)
        {
            Log.Warning("Level " + number + ": the bomb meter's bomb names no chip template - " + design.BombGeneratorBombName);
            SceneObject.SetActive(false);
            return;
        }
        _levelRule = session.rule;
        _bombsCost = Settings.BombsCost;
        _bombsCombosCost = Settings.BombsCombo;
        _fillCost = design.BombGeneratorScore;
        _fillBomb = bomb;
        Content.StockedBombs?.Stock(bomb.SceneObject);
        _currentValue = _animatedValue = 0f;
        _fullAddValue = 0f;
        _bombsComboCount = 0;
        _bombsComboCost = 0f;
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = 0f;
        }
        if (_bombImage is not null && bomb.GetComponentInChildren<SpriteRenderer>(true)?.Sprite is { } picture)
        {
            _bombImage.Sprite = picture;
        }
        Project.onSlotContentDestroyed.Add(_destroyed);
        Project.onPlayingModeChanged.Add(_nextMove);
        _initialize = true;
    }

    /// <summary>Charges the meter with a counted bomb's listed cost; during the end bonus the meter hides instead.</summary>
    public void OnContentDestroyed(ISlotContent content)
    {
        if (!_initialize || content is not Bomb { CountInBombGenerator: true })
        {
            return;
        }
        if (_levelRule is not null && _levelRule.GetMode() == PlayingMode.Bonus)
        {
            SceneObject.SetActive(false);
            return;
        }
        var name = content.original?.Name ?? content.Name;
        if (!_bombsCost.TryGetValue(name, out var cost))
        {
            return;
        }
        _currentValue += cost;
        _fullAddValue += cost;
        _bombsComboCost += cost;
        _bombsComboCount++;
    }

    /// <summary>At every change of mode: the combo bonus of the bombs since the last one; an empty combo table counts as 0 %.</summary>
    public void NextMove(PlayingMode mode)
    {
        var percent = _bombsCombosCost.Count == 0 ? 0f
            : _bombsComboCount < _bombsCombosCost.Count ? _bombsCombosCost[_bombsComboCount] : _bombsCombosCost[^1];
        var bonus = percent * _bombsComboCost / 100f;
        _currentValue += bonus;
        _fullAddValue += bonus;
        if (_amountAddLabel is not null && (_bombsComboCount > 0 || _amountAddLabel.Text.Length == 0))
        {
            _amountAddLabel.Text = "+" + (_bombsComboCost + bonus).ToString(CultureInfo.InvariantCulture);
        }
        _bombsComboCount = 0;
        _bombsComboCost = 0f;
    }

    /// <summary>Dismisses the meter's tutorial bubble: the shade, the bubble and the arrow go, the tutorial ends and a waiting level plays on.</summary>
    public void Click()
    {
        _bubble?.clickHandler?.OnClick.Remove(Click);
        _dialogueObject?.HideOverlay();
        _bubble?.ForceHide();
        if (Alive(_arrow))
        {
            _arrow!.SceneObject.SetActive(false);
        }
        if (SessionInfo.current is { } session)
        {
            session.Tutorial = false;
            if (session.rule?.GetMode() == PlayingMode.Wait)
            {
                session.rule.SetMode(PlayingMode.Matching);
            }
        }
    }

    protected override void Update()
    {
        if (!_initialize)
        {
            return;
        }
        if (_nextEffects.Count < EffectsAhead && _bombGenerateAnimation is not null && _levelRule?.GetMode() == PlayingMode.Wait)
        {
            var copy = MakeEffect(_bombGenerateAnimation);
            copy.SetActive(false);
            _nextEffects.Enqueue(copy);
        }
        ShowAmount();
        if (_animatedValue >= _fillCost && Drop())
        {
            _animatedValue = 0f;
            _currentValue -= _fillCost;
            if (_fillImage is not null)
            {
                _fillImage.FillAmount = 0f;
            }
        }
        if (_animatedValue < _currentValue)
        {
            _animatedValue = Math.Min(_animatedValue + (World.Time.DeltaTime * _progressSpeed), _currentValue);
            if (_fillImage is not null)
            {
                _fillImage.FillAmount = Math.Clamp(_animatedValue / _fillCost, 0f, 1f);
            }
        }
    }

    // "a / b" in whole charge units, written only when one of them changes.
    private void ShowAmount()
    {
        var shown = (int)MathF.Floor(_animatedValue);
        if (_amountLabel is null || (shown == _shownValue && _fillCost == _shownCost))
        {
            return;
        }
        _shownValue = shown;
        _shownCost = _fillCost;
        // Formatted into the label's own characters: the amount climbs frame by frame while bombs go off.
        // Two ints and " / " always fit.
        Span<char> text = stackalloc char[32];
        text.TryWrite(CultureInfo.InvariantCulture, $"{shown} / {_fillCost}", out int written);
        _amountLabel.SetText(text[..written]);
    }

    // The bomb goes on an ordinary chip outside the level's excepted slots; none such: the gauge stays full.
    private bool Drop()
    {
        if (_fillBomb is null || FieldAssistant.main is not { } field || SessionInfo.current is not { } session)
        {
            return false;
        }
        _candidates.Clear();
        var excepted = session.design.ExceptBoosterSlots;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.block is null && slot.chip is IDefaultSlotContent && !excepted.Contains(slot.position))
            {
                _candidates.Add(slot);
            }
        }
        if (_candidates.Count == 0)
        {
            return false;
        }
        var target = _candidates[World.Random.Range(0, _candidates.Count)];
        _candidates.Clear();
        if (_bombGenerateAnimation is not null)
        {
            var effect = NextEffect(_bombGenerateAnimation);
            if (!InterfacePlace())
            {
                var at = _startAnimation?.Position ?? Transform.Position;
                effect.Transform.Position = new Vector3(at.X, at.Y, 0f);
            }
            effect.SetActive(true);
            effect.GetComponent<ContentAnimator>()?.Play("explosion");
            Destroy(effect, _animationWaitToDestroy);
        }
        field.Add(_fillBomb, target, ItemColor.Unknown, false);
        return true;
    }

    private SceneObject NextEffect(SceneObject template)
    {
        while (_nextEffects.TryDequeue(out var copy))
        {
            if (Alive(copy))
            {
                return copy;
            }
        }
        return MakeEffect(template);
    }

    // An interface place draws the effect in its canvas, over it; otherwise it is a root put where the place stands.
    private SceneObject MakeEffect(SceneObject template) =>
        InterfacePlace() ? Instantiate(template, _startAnimation!) : Instantiate(template);

    private bool InterfacePlace() => _startAnimation?.SceneObject.GetComponent<RectTransform>() is not null;
}
