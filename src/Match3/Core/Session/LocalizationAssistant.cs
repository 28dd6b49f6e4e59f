using System.Xml;
using System.Xml.Linq;
using Engine;

/// <summary>The framework's phrase table in the chosen language; a key without a phrase reads as itself.</summary>
public sealed class LocalizationAssistant : ComponentAssistant<LocalizationAssistant>
{
    /// <summary>Preference holding the chosen language's name.</summary>
    public const string LanguageKey = "Language";

    /// <summary>Text resources of the phrase tables: this folder, then the language's name.</summary>
    public const string TablesFolder = "Languages/";

    /// <summary>The languages the game ships.</summary>
    public List<SystemLanguage> languages = [];

    public SystemLanguage current_language = SystemLanguage.English;

    /// <summary>Used on first start when the device's language is not followed.</summary>
    public SystemLanguage default_language = SystemLanguage.English;

    /// <summary>On first start take the device's language.</summary>
    public bool use_system_language_by_default = true;

    public Dictionary<string, string> phrases = new(StringComparer.Ordinal);

    /// <summary>The phrase of the key in the current table; the key itself while no assistant exists.</summary>
    public static string Phrase(string key) => main?[key] ?? key;

    /// <summary>The phrase of the key; a missing key is added with itself as its phrase.</summary>
    public string this[string key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key);
            if (!phrases.TryGetValue(key, out var phrase))
            {
                phrase = key;
                phrases[key] = phrase;
            }
            return phrase;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(key);
            phrases[key] = value;
        }
    }

    /// <summary>Chooses the language: the stored one, else the device's or the default; one the game ships, else English, else the first shipped.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (Preferences.HasKey(LanguageKey))
        {
            if (!Enum.TryParse(Preferences.GetString(LanguageKey), ignoreCase: false, out current_language))
            {
                Log.Warning("Unknown language \"" + Preferences.GetString(LanguageKey) + "\" in the preferences.");
                current_language = default_language;
            }
        }
        else
        {
            current_language = use_system_language_by_default ? Platform.Language : default_language;
        }
        if (!languages.Contains(current_language))
        {
            current_language = SystemLanguage.English;
            if (!languages.Contains(current_language) && languages.Count > 0)
            {
                current_language = languages[0];
            }
        }
        LearnLanguage(current_language);
    }

    /// <summary>Switches to the language, loads its phrases and remembers it: a change is written to the preference file at once.</summary>
    public void LearnLanguage(SystemLanguage language)
    {
        var name = language.ToString();
        if (Preferences.GetString(LanguageKey) != name)
        {
            Preferences.SetString(LanguageKey, name);
            // The preference store writes its whole file atomically; the choice survives a restart.
            Preferences.Save();
        }
        UseLanguage(language);
    }

    /// <summary>Switches to the language and loads its phrases without remembering it, for a host whose own setting chooses it.</summary>
    public void UseLanguage(SystemLanguage language)
    {
        current_language = language;
        phrases = Load(language);
    }

    /// <summary>
    /// The phrase table of the language: every "phrase" child of the document's root, its first attribute the key and
    /// its second the phrase (a later key replaces an earlier one). Empty when there is no table or it cannot be read.
    /// </summary>
    public static Dictionary<string, string> Load(SystemLanguage language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = TablesFolder + language;
        var text = Resources.Exists(path) ? Resources.LoadText(path) : null;
        if (string.IsNullOrEmpty(text))
        {
            return table;
        }
        XElement? root;
        try
        {
            root = XDocument.Parse(text).Root;
        }
        catch (XmlException e)
        {
            Log.Error("Phrase table " + path + " cannot be read: " + e.Message);
            return table;
        }
        foreach (var node in root?.Elements() ?? [])
        {
            if (node.Name.LocalName != "phrase")
            {
                continue;
            }
            var attributes = node.Attributes().ToList();
            if (attributes.Count < 2)
            {
                Log.Warning("Phrase table " + path + ": a phrase without key and text is skipped.");
                continue;
            }
            table[attributes[0].Value] = attributes[1].Value;
        }
        return table;
    }
}
