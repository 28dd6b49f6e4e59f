/*
 * Covers how LocalizationAssistant picks a language at start and looks up phrases in it. The
 * phrases come from documents registered under "Languages/" plus the language's name, and the
 * choice is kept in the "Language" preference. A stored language is tried first; without one, the
 * device's language or default_language decides. LearnLanguage switches later, replacing the table
 * and storing the new choice. Preferences and resources are static, so each test gets its own
 * folder and store, and Dispose detaches them.
 */
using Engine;

namespace Match3.Tests.Core.Session;

public sealed class LocalizationAssistantTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "m3lang-" + Guid.NewGuid().ToString("N"));
    private readonly Match3World _world = new();

    public LocalizationAssistantTests()
    {
        Directory.CreateDirectory(_folder);
        Preferences.Use(new PreferenceStore(Path.Combine(_folder, "prefs.json")));
        // This text holds the odd cases: "hello" twice, where "Hi" must win; a phrase with
        // attributes k and t, which still counts because the first is the key and the second the
        // text; and a note element, which must be ignored.
        Resources.Register("Languages/English",
            "<phrases><phrase key=\"hello\" text=\"Hello\" /><phrase k=\"bye\" t=\"Bye\" /><phrase key=\"hello\" text=\"Hi\" /><note a=\"x\" b=\"y\" /></phrases>");
        Resources.Register("Languages/French", "<phrases><phrase key=\"hello\" text=\"Bonjour\" /></phrases>");
    }

    public void Dispose()
    {
        Resources.Unregister("Languages/English");
        Resources.Unregister("Languages/French");
        _world.Dispose();
        // The store is detached before the folder that holds its file is deleted.
        Preferences.Use(null);
        Directory.Delete(_folder, recursive: true);
    }

    private static LocalizationAssistant Make(params SystemLanguage[] languages)
    {
        // The fields are set on a template because the language is already chosen when Instantiate
        // returns; setting them on the live copy would be too late.
        var template = SceneObject.CreateTemplate("Localization");
        var assistant = template.AddComponent<LocalizationAssistant>();
        assistant.languages = [.. languages];
        // With this off, the result does not depend on the language of the machine running the
        // tests.
        assistant.use_system_language_by_default = false;
        assistant.default_language = SystemLanguage.French;
        return EngineObject.Instantiate(assistant);
    }

    [Fact]
    public void The_table_reads_phrase_elements_by_attribute_position_and_a_later_key_wins()
    {
        var table = LocalizationAssistant.Load(SystemLanguage.English);
        Assert.Equal(new Dictionary<string, string> { ["hello"] = "Hi", ["bye"] = "Bye" }, table);
        // No Russian document is registered, and that gives an empty table, not null or an
        // exception.
        Assert.Empty(LocalizationAssistant.Load(SystemLanguage.Russian));
    }

    [Fact]
    public void First_start_takes_the_default_language_when_shipped_and_remembers_it()
    {
        var assistant = Make(SystemLanguage.English, SystemLanguage.French);
        Assert.Equal(SystemLanguage.French, assistant.current_language);
        Assert.Equal("Bonjour", assistant["hello"]);
        Assert.Equal("French", Preferences.GetString("Language"));
    }

    [Fact]
    public void First_start_follows_the_devices_language_when_asked()
    {
        var device = Platform.Language;
        Platform.Language = SystemLanguage.French;
        try
        {
            // use_system_language_by_default is left at its initial value here, so the test also
            // shows that the device's French beats the default English unless the switch is turned
            // off.
            var template = SceneObject.CreateTemplate("Localization").AddComponent<LocalizationAssistant>();
            template.languages = [SystemLanguage.English, SystemLanguage.French];
            template.default_language = SystemLanguage.English;
            Assert.Equal(SystemLanguage.French, EngineObject.Instantiate(template).current_language);
        }
        finally
        {
            Platform.Language = device;
        }
    }

    /// <summary>
    /// Stored French with only English shipped gives English. Stored German with Japanese and
    /// Korean finds neither German nor English, so the first, Japanese, is taken. Stored English
    /// that is shipped is simply kept.
    /// </summary>
    [Theory]
    [InlineData("French", new[] { SystemLanguage.English }, SystemLanguage.English)]
    [InlineData("German", new[] { SystemLanguage.Japanese, SystemLanguage.Korean }, SystemLanguage.Japanese)]
    [InlineData("English", new[] { SystemLanguage.English }, SystemLanguage.English)]
    public void A_language_the_game_does_not_ship_falls_back_to_english_then_the_first(string stored, SystemLanguage[] shipped, SystemLanguage expected)
    {
        Preferences.SetString("Language", stored);
        Assert.Equal(expected, Make(shipped).current_language);
    }

    [Fact]
    public void A_missing_key_reads_as_itself_and_stays_and_learning_a_language_replaces_the_table()
    {
        var assistant = Make(SystemLanguage.English);
        Assert.Equal("no/such/key", assistant["no/such/key"]);
        // Reading a missing key adds it to phrases, so a lookup can change the table.
        Assert.True(assistant.phrases.ContainsKey("no/such/key"));
        assistant["custom"] = "Set";
        Assert.Equal("Set", assistant["custom"]);

        assistant.LearnLanguage(SystemLanguage.French);
        Assert.Equal("Bonjour", assistant["hello"]);
        // The new table replaces the old one and is not merged into it, so entries set by hand are
        // lost.
        Assert.False(assistant.phrases.ContainsKey("custom"));
        Assert.Equal("French", Preferences.GetString("Language"));
    }

    [Fact]
    public void A_chosen_language_is_written_to_the_preference_file_and_read_back_by_the_next_start()
    {
        var assistant = Make(SystemLanguage.English, SystemLanguage.French);
        assistant.LearnLanguage(SystemLanguage.English);
        var file = Path.Combine(_folder, "prefs.json");
        Assert.Equal("English", new PreferenceStore(file).GetString("Language"));
        // LearnLanguage writes the file itself; no separate save is needed.
        Assert.False(Preferences.Store.IsDirty);

        // A restart: a fresh store over the same file, a fresh assistant.
        Preferences.Use(new PreferenceStore(file));
        // Make sets French as the default, so English can only have come from the file.
        Assert.Equal(SystemLanguage.English, Make(SystemLanguage.English, SystemLanguage.French).current_language);
    }
}
