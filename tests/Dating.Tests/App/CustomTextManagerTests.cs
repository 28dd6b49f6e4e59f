/*
 * Checks that text files on disk end up in static fields of classes and in the manager's record
 * table. A test writes files with Write, then calls Start, which builds the localization and text
 * managers over the same temporary root and selects `en`. Selecting another locale afterwards
 * applies the texts again. ManagedSample is the target class; its fields are static and outlive a
 * test, so the constructor resets them.
 */
using Engine;
using Novel.Localization;
using Novel.ManagedText;
using Novel.Resources;

namespace Dating.Tests.App;

public sealed class CustomTextManagerTests : IDisposable
{
    /// <summary>
    /// A new folder for each instance, so that files of one test are not read by another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "dating-tests", "managed-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _logs = new();
    /// <summary>
    /// The type catalogue is extended with ManagedSample, since the sample lives in the test
    /// assembly and not in the one that holds CustomTextManager.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 1, Types = TypeCatalogue.Of(typeof(CustomTextManager).Assembly).With(typeof(ManagedSample)) });

    public CustomTextManagerTests()
    {
        ManagedSample.Title = "unset";
        ManagedSample.Hidden = "unset";
    }

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
        // Throws if the folder does not exist, so each test relies on Start or Write having
        // created it.
        Directory.Delete(_root, true);
    }

    [Fact]
    public void Records_set_static_fields_by_class_and_field_name_and_the_first_record_of_a_key_wins()
    {
        // The keys use the full type name, which for this nested class contains a `+` before
        // `ManagedSample`. The four lines cover a normal field, a repeated key, a private field
        // and a field that does not exist.
        Write("en/UI.txt", $"""
            {typeof(ManagedSample).FullName}.Title = Hello
            {typeof(ManagedSample).FullName}.Title = Not this one
            {typeof(ManagedSample).FullName}.hidden = private too
            {typeof(ManagedSample).FullName}.Missing = nowhere
            """);
        Write("de/UI.txt", $"{typeof(ManagedSample).FullName}.Title = Hallo\n");
        Write("en/Shop.txt", "Shop.Buy = Buy\n");

        var (localization, text) = Start();

        Assert.Equal(("Hello", "private too"), (ManagedSample.Title, ManagedSample.Hidden));
        Assert.Equal("Hello", text.GetRecordValue(typeof(ManagedSample).FullName + ".Title", "UI"));
        // Four lines give three records, because the repeated key counts once. With `Shop.Buy` the
        // whole table holds 4.
        Assert.Equal(3, text.GetAllRecords("UI").Count);
        Assert.Equal(4, text.GetAllRecords().Count);
        Assert.Equal(["Shop", "UI", "Uncategorized"], text.GetAllCategories().Order());
        Assert.Equal(["Shop.Buy"], text.GetKeys("Shop"));
        // Only the unknown field of a known class is warned about; `Shop.Buy` is kept as a record
        // without complaint.
        Assert.Equal($"Failed to apply managed text record value to '{typeof(ManagedSample).FullName}.Missing' field.", Assert.Single(_logs.Warnings));

        Assert.True(localization.SelectLocaleAsync("de").IsCompletedSuccessfully);
        // There is a German file for UI but none for Shop, so this title changes while the shop
        // text below stays English.
        Assert.Equal("Hallo", ManagedSample.Title);
        Assert.Equal("Buy", text.GetRecordValue("Shop.Buy", "Shop")); // from the source locale
    }

    [Fact]
    public void A_key_without_a_point_is_both_class_and_field_name()
    {
        // `CustomTextManager` is looked up as field `CustomTextManager` of class
        // `CustomTextManager`: the class exists and the field does not, hence the warning. The
        // other key finds no class and is passed over.
        Write("en/UI.txt", "NoSuchClassAnywhere = skipped quietly\nCustomTextManager = no such field\n");

        var (_, text) = Start();

        // Both records stay readable even though neither could be written to a field.
        Assert.Equal(2, text.GetAllRecords().Count);
        Assert.Equal("Failed to apply managed text record value to 'CustomTextManager.CustomTextManager' field.", Assert.Single(_logs.Warnings));
    }

    [Fact]
    public void An_empty_table_has_exactly_the_uncategorized_category_and_no_values()
    {
        var (_, text) = Start();

        Assert.Equal(["Uncategorized"], text.GetAllCategories());
        Assert.Empty(text.GetKeys("UI"));
        Assert.Empty(text.GetKeys(""));
        Assert.Null(text.GetRecordValue("", "UI"));
        Assert.Null(text.GetRecordValue("a", ""));
    }

    [Fact]
    public void Destroying_the_service_stops_reloads()
    {
        Write("en/UI.txt", $"{typeof(ManagedSample).FullName}.Title = Hello\n");
        var (localization, text) = Start();

        text.DestroyService();
        // No German file exists, so a reload would bring back `Hello` from the source locale. The
        // value `kept` survives only if the destroyed service no longer reacts to the change.
        ManagedSample.Title = "kept";
        Assert.True(localization.SelectLocaleAsync("de").IsCompletedSuccessfully);

        Assert.Equal("kept", ManagedSample.Title);
        // Destroying the service also drops the records it had loaded.
        Assert.Equal(["Uncategorized"], text.GetAllCategories());
    }

    private (LocalizationManager Localization, IManagedTextManager Text) Start()
    {
        // Created even when a test writes no files, so that an empty table can be loaded and
        // Dispose has a folder to delete.
        Directory.CreateDirectory(Path.Combine(_root, "managed-text"));
        var providers = new ResourceProviderManager(new ResourceProviderConfiguration { RootFolder = _root });
        var localization = new CustomLocalizationManager(new LocalizationConfiguration(), providers) { DeviceLanguage = "English" };
        var text = new CustomTextManager(new ManagedTextConfiguration(), providers, localization);
        // Localization is initialized before the text manager that was given it, and the locale is
        // selected last. Each step must complete synchronously, so the texts are in place when
        // Start returns.
        Assert.True(localization.InitializeServiceAsync().IsCompletedSuccessfully);
        Assert.True(text.InitializeServiceAsync().IsCompletedSuccessfully);
        Assert.True(localization.SelectLocaleAsync("en").IsCompletedSuccessfully);
        return (localization, text);
    }

    /// <summary>
    /// The path is locale, then category: `en/UI.txt` holds the English records of category `UI`.
    /// Files must be written before Start to be seen by the first load.
    /// </summary>
    private void Write(string path, string text)
    {
        var full = Path.Combine(_root, "managed-text", path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>Static texts the managed-text records write into.</summary>
    public static class ManagedSample
    {
        public static string Title = "unset";

        /// <summary>
        /// Private on purpose, to show that records reach non-public fields; the property below
        /// lets the tests read and reset it.
        /// </summary>
        private static string hidden = "unset";

        public static string Hidden
        {
            get => hidden;
            set => hidden = value;
        }
    }
}
