using System.Globalization;
using Common;
using Engine;
using Novel.Variables;

namespace Services.Profile;

/// <summary>
/// The energy currency: the story variable "energy" mirrored here, one point regenerated per period of real time
/// up to a cap. Rewards and scripts may raise it above the cap; regeneration never does, and it counts from the
/// moment the value first drops below the cap. Only the start of the current period is saved.
/// </summary>
[Serializable]
public class Energy : ISerializationHooks
{
    [SerializeField]
    private string? _lastTimeChangedString;

    private CommonService? _commonService;
    private CustomVariableManager? _customVariableManager;
    private int _periodInSeconds;
    private int _value;
    private int _maxIncValue;
    private DateTime _lastTimeChanged;
    private bool _variableChanging;

    public Energy()
    {
        OnVariableUpdated = OnVariableUpdatedHandler;
    }

    /// <summary>Raised with the old and the new value after the value changed.</summary>
    public GuardedEvent<int, int> OnValueChangedEvent { get; } = new();

    /// <summary>The value; assigning it writes the variable too.</summary>
    public int Value
    {
        get => _value;
        set => OnValueChanged(value, true);
    }

    public int MaxIncValue => _maxIncValue;

    public bool IsMax => _value >= _maxIncValue;

    /// <summary>When the next point arrives; now at or above the cap.</summary>
    public DateTime EndDate => IsMax ? TimeUtils.Now : _lastTimeChanged.AddSeconds(_periodInSeconds);

    /// <summary>When the cap is reached if nothing is spent; now at or above the cap.</summary>
    public DateTime MaxEndDate => IsMax ? TimeUtils.Now : _lastTimeChanged.AddSeconds((double)_periodInSeconds * (_maxIncValue - _value));

    /// <summary>The start of the current regeneration period (local clock).</summary>
    public DateTime LastTimeChanged => _lastTimeChanged;

    private Action<CustomVariableUpdatedArgs> OnVariableUpdated { get; }

    public void Initialize(CommonService? commonService, CustomVariableManager? customVariableManager)
    {
        OnDestroy();
        _commonService = commonService;
        _customVariableManager = customVariableManager;
        _customVariableManager?.OnVariableUpdated.Add(OnVariableUpdated);
        var settings = Helpers.GetCommonDb();
        _periodInSeconds = settings.energyIncInSeconds;
        _maxIncValue = settings.maxIncCount;
        _lastTimeChanged = TimeUtils.Now;
    }

    /// <summary>Takes the value from the variable; text that is not an integer reads as 0 with a warning.</summary>
    public void OnLoaded()
    {
        var text = _customVariableManager?.GetVariableValue(Helpers.CVEnergy) ?? "0";
        _value = Helpers.ParseVarInt(Helpers.CVEnergy, text);
    }

    public void OnDestroy()
    {
        _customVariableManager?.OnVariableUpdated.Remove(OnVariableUpdated);
        _customVariableManager = null;
    }

    /// <summary>
    /// The regeneration step, once a second: every whole period since the period's start adds a point, up to the
    /// cap, and the next period starts now (the part of a period beyond them is dropped). A clock that went back
    /// before the period's start restarts the period now, so the player does not wait for the clock to catch up.
    /// </summary>
    public void Update()
    {
        if (_value >= _maxIncValue || _periodInSeconds <= 0)
        {
            return;
        }

        var now = TimeUtils.Now;
        if (now < _lastTimeChanged)
        {
            _lastTimeChanged = now;
            return;
        }

        var periods = (long)(now - _lastTimeChanged).TotalSeconds / _periodInSeconds;
        if (periods < 1)
        {
            return;
        }

        _lastTimeChanged = now;
        OnValueChanged((int)Math.Min(_value + periods, _maxIncValue), true);
    }

    /// <summary>Writes the value into the variable, marked as the model's own write.</summary>
    public void SetVariable(int value)
    {
        if (_variableChanging || _customVariableManager is null)
        {
            return;
        }

        _variableChanging = true;
        try
        {
            _customVariableManager.SetVariableValue(Helpers.CVEnergy, value.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            _variableChanging = false;
        }
    }

    /// <summary>The change: negative values become 0 (and are written back); the first drop below the cap starts the period.</summary>
    public void OnValueChanged(int value, bool updateVariable)
    {
        if (_variableChanging)
        {
            return;
        }

        var clamped = Math.Max(0, value);
        if (value < 0 || updateVariable)
        {
            SetVariable(clamped);
        }

        if (clamped == _value)
        {
            return;
        }

        var old = _value;
        if (old >= _maxIncValue && clamped < _maxIncValue)
        {
            _lastTimeChanged = TimeUtils.Now;
        }

        _value = clamped;
        _commonService?.NeedSaveGame();
        OnValueChangedEvent.Invoke(old, clamped);
    }

    /// <summary>Every write of "energy" by others ends here; text that is not an integer is put back to the value.</summary>
    public void OnVariableUpdatedHandler(CustomVariableUpdatedArgs args)
    {
        if (_variableChanging || !string.Equals(args.Name, Helpers.CVEnergy, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        if (Helpers.TryParseInt(args.Value, out var value))
        {
            OnValueChanged(value, false);
            return;
        }

        SetVariable(_value);
        Log.Warning($"Invalid int value: {Helpers.CVEnergy} - {args.Value}, restored to {_value}");
    }

    public void OnBeforeSerialize() => _lastTimeChangedString = TimeUtils.Serialize(_lastTimeChanged);

    /// <summary>The period starts at the saved time; now when none (or an unreadable one) was saved.</summary>
    public void OnAfterDeserialize()
    {
        _lastTimeChanged = TimeUtils.Deserialize(_lastTimeChangedString, TimeUtils.Now);
        _lastTimeChangedString = null;
    }
}
