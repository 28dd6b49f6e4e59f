using Engine;

/// <summary>
/// The level screen's bomb-charge meter: destroyed bombs add the cost listed for their template to the charge,
/// which fills towards the level's bomb-generator score.
/// </summary>
public sealed class BombGenerator : Component
{
    private static BombGenerator? _instance;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>The meter's settings; the framework resources' unless the scene gives its own.</summary>
    [NonSerialized]
    public BombGeneratorSettings? settings;

    public BombGeneratorSettings Settings => settings ??= GemfallResources.Instance.bombGeneratorSettings;

    /// <summary>What each bomb template adds to the charge when destroyed; templates not listed add nothing.</summary>
    public List<Cost> costs = [];

    [NonSerialized]
    public int charge;

    /// <summary>The charge that fills the meter (the level's bomb-generator score).</summary>
    [NonSerialized]
    public int score;

    /// <summary>Template name of the bomb the full meter gives.</summary>
    [NonSerialized]
    public string bombName = "";

    [NonSerialized]
    public int totalAdded;

    [NonSerialized]
    public int comboCost;

    [NonSerialized]
    public int comboCount;

    [NonSerialized]
    private LevelRule? _rule;

    [NonSerialized]
    private bool _initialized;

    /// <summary>The scene's meter, found on first use and kept; none when the scene has none.</summary>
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

    public bool IsInitialized => _initialized;

    /// <summary>Once per session: hides the meter on excepted levels, else binds it to the rule and empties it.</summary>
    public void Initialize()
    {
        var session = SessionInfo.current;
        _initialized = false;
        if (session is null)
        {
            return;
        }

        var design = session.design;
        if (Settings.exceptLevels.Contains(design.number))
        {
            SceneObject.SetActive(false);
            return;
        }

        _rule = session.rule;
        score = design.BombGeneratorScore;
        bombName = design.BombGeneratorBombName;
        charge = totalAdded = comboCost = comboCount = 0;
        _initialized = true;
    }

    /// <summary>Charges the meter with a destroyed bomb's cost; during the end bonus the meter hides instead.</summary>
    public void OnContentDestroyed(ISlotContent content)
    {
        if (!_initialized || content is not Bomb { CountInBombGenerator: true })
        {
            return;
        }

        if (_rule is not null && _rule.GetMode() == PlayingMode.Bonus)
        {
            SceneObject.SetActive(false);
            return;
        }

        var name = content.original?.Name ?? content.Name;
        var entry = costs.Find(c => c.name == name);
        if (entry is null)
        {
            return;
        }

        charge += entry.cost;
        totalAdded += entry.cost;
        comboCost += entry.cost;
        comboCount++;
    }

    /// <summary>One row of the cost table.</summary>
    [Serializable]
    public sealed class Cost
    {
        public string name = "";
        public int cost;
    }
}
