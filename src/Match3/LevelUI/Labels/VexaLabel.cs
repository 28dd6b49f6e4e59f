using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// A text filled from a template: each mask's "{key}" becomes a named word (level, scores, moves, lives, timers, the
/// profile's level, the product) or an item count ("item:coin"). It redraws when enabled, on the item refresh signal
/// and, with <see cref="update"/>, every <see cref="delay"/> seconds of unscaled time.
/// </summary>
public sealed partial class VexaLabel : Component
{
    private static readonly Dictionary<string, Word> _words = new(StringComparer.Ordinal);

    /// <summary>The form of an item key: a word, a colon, an item name; what follows is ignored.</summary>
    public static readonly Regex itemWordFormat = ItemWord();

    public static bool initialized;

    /// <summary>The application's company, as the platform tells it.</summary>
    public static string ProductCompany = "Korvel";

    public Label? label;
    public TextLabel? textMesh;
    public bool localized;
    public bool richText;
    public string? key;
    public string text = "";
    public bool update;
    public float delay = 0.2f;
    public float lastTime;
    public List<Mask> masks = [];

    private readonly Action _refresh;
    private bool _reported;

    /// <summary>A word's text now; none when what it needs is missing.</summary>
    public delegate string? Word();

    public VexaLabel()
    {
        _refresh = UpdateLabel;
    }

    public static IReadOnlyDictionary<string, Word> words => _words;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _words.Clear();
        initialized = false;
        ProductCompany = "Korvel";
    }

    /// <summary>Registers the sixteen words, in their order.</summary>
    public static void Initialize()
    {
        static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
        _words.Clear();
        _words.Add("CurrentLevel", () => LevelDesign.selected is { } d ? Number(d.number) : null);
        _words.Add("CurrentScore", () => SessionInfo.current is { } s ? Number(s.score) : "");
        _words.Add("FirstStarScore", () => LevelDesign.selected is { } d ? Number(d.firstStarScore) : null);
        _words.Add("SecondStarScore", () => LevelDesign.selected is { } d ? Number(d.secondStarScore) : null);
        _words.Add("ThirdStarScore", () => LevelDesign.selected is { } d ? Number(d.thirdStarScore) : null);
        _words.Add("BestScore", () => LevelDesign.selected is { } d && CurrentUser.main is { } u ? Number(u.GetScore(d.number)) : null);
        _words.Add("CurrentMoves", () => SessionInfo.current is { } s ? Number(s.GetMovesCount()) : "");
        _words.Add("LifesCount", () => CurrentUser.main is { } u ? Number(u[ItemID.life]) : null);
        _words.Add("ExtraLifesCount", () => Number(Math.Max(0, Reference.Get("ExtraLifes"))));
        _words.Add("LifeTimer", () => CurrentUser.main?.lifeSystem.GetTimer());
        _words.Add("DailySpinTimer", () => CurrentUser.main?.dailySpin.GetTimer());
        _words.Add("RewardedSpinTimer", () => CurrentUser.main?.rewardedSpin.GetTimer());
        _words.Add("Curent User Level", () => CurrentUser.main is { } u ? Number(u.level) : null);
        _words.Add("ProductName", () => Platform.ApplicationId);
        _words.Add("ProductVersion", () => Platform.Version);
        _words.Add("ProductCompany", () => ProductCompany);
        initialized = true;
    }

    protected override void Awake()
    {
        if (!initialized)
        {
            Initialize();
        }
        ItemCounter.refresh += _refresh;
        GetTargets();
    }

    // A label that is gone stops listening.
    protected override void OnDestroy()
    {
        ItemCounter.Leave(_refresh);
        base.OnDestroy();
    }

    protected override void OnEnable() => UpdateLabel();

    protected override void Update()
    {
        var now = World.Current.Time.UnscaledTime;
        if (update && now >= lastTime + delay)
        {
            lastTime = now;
            UpdateLabel();
        }
    }

    public void GetTargets()
    {
        label ??= GetComponent<Label>();
        textMesh ??= GetComponent<TextLabel>();
    }

    public string GetText() => text;

    public void Set(string value)
    {
        if (label is not null)
        {
            label.Text = value;
        }
        if (textMesh is not null)
        {
            textMesh.Text = value;
        }
    }

    /// <summary>Fills the template; a word that names nothing or needs what is missing leaves the text as it was, logged once.</summary>
    public void UpdateLabel()
    {
        var result = text;
        foreach (var mask in masks)
        {
            string? replacement;
            if (mask.item)
            {
                replacement = GetItemWord(mask.key);
            }
            else
            {
                replacement = _words.TryGetValue(mask.value, out var word) ? word() : null;
            }
            if (replacement is null)
            {
                if (!_reported)
                {
                    _reported = true;
                    Engine.Log.Warning("Label " + Name + ": the word \"" + mask.value + "\" has nothing to show; its text stays as it was");
                }
                return;
            }
            result = result.Replace("{" + mask.key + "}", replacement, StringComparison.Ordinal);
        }
        Set(result);
    }

    /// <summary>The count of the item a key like "item:coin" names; "{N/A}" for another form, "{WrongKey}" for an unknown item or no profile.</summary>
    public static string GetItemWord(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var match = itemWordFormat.Match(key);
        if (!match.Success || match.Groups["key"].Value != "item")
        {
            return "{N/A}";
        }
        if (!Enum.TryParse<ItemID>(match.Groups["value"].Value, ignoreCase: false, out var item) || !Enum.IsDefined(item) || CurrentUser.main is not { } user)
        {
            return "{WrongKey}";
        }
        return user[item].ToString(CultureInfo.InvariantCulture);
    }

    [GeneratedRegex("^(?<key>[A-Za-z]+):(?<value>[A-Za-z]+)", RegexOptions.CultureInvariant)]
    private static partial Regex ItemWord();

    /// <summary>One placeholder of the template: "{key}" shows the word named <see cref="value"/>, or an item count.</summary>
    [Serializable]
    public sealed class Mask
    {
        public string key = "";
        public string value = "";
        public bool item;

        public Mask()
        {
        }

        public Mask(string key) => this.key = key;
    }
}
