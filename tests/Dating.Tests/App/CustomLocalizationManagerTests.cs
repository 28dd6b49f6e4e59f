/*
 * Checks which locale the game starts with for a given device language, configuration and save.
 * Start builds the manager, initializes it and then loads a settings state, and the tests read the
 * selected locale and the captured warnings. The device language is passed in as a name, so the
 * results do not depend on the machine; LanguageOf, which derives such a name from a culture, has
 * its own test.
 */
using Dating.Tests.Support;
using Engine;
using Novel.Localization;
using Novel.Resources;
using Novel.State;

namespace Dating.Tests.App;

public sealed class CustomLocalizationManagerTests : IDisposable
{
    /// <summary>
    /// Created with the test class and so before any manager, which is what allows the line logged
    /// during construction to be captured.
    /// </summary>
    private readonly LogCapture _logs = new();

    public void Dispose() => _logs.Dispose();

    /// <summary>
    /// German on the device gives `de` over the default `en`, but English does not override a
    /// default of `fr`. Russian is not offered, so it falls to the default, and with an empty
    /// default to the source locale `it`. A saved `ja` beats them all, while an empty saved value
    /// counts as none.
    /// </summary>
    [Theory]
    [InlineData("German", "en", "en", null, "de")]
    [InlineData("Russian", "en", "en", null, "en")]
    [InlineData("English", "en", "en", null, "en")]
    [InlineData("English", "fr", "en", null, "fr")]
    [InlineData("Japanese", "", "it", null, "ja")]
    [InlineData("Russian", "", "it", null, "it")]
    [InlineData("English", "en", "en", "ja", "ja")]
    [InlineData("German", "en", "en", "", "de")]
    public void The_locale_comes_from_the_save_else_the_device_language_else_the_default(string device, string defaultLocale, string sourceLocale, string? saved, string expected)
    {
        var manager = Start(device, defaultLocale, sourceLocale, saved);

        Assert.Equal(expected, manager.SelectedLocale);
        Assert.Empty(_logs.Warnings);
    }

    /// <summary>
    /// The bad value comes once from the save and once from the configured default. Both end at
    /// `en` with a single warning.
    /// </summary>
    [Theory]
    [InlineData("English", "en", "xx-YY")]
    [InlineData("English", "../../etc", null)]
    public void A_locale_outside_the_eight_is_logged_and_replaced_by_the_default(string device, string defaultLocale, string? saved)
    {
        var manager = Start(device, defaultLocale, "en", saved);

        Assert.Equal("en", manager.SelectedLocale);
        Assert.Single(_logs.Warnings, w => w.StartsWith("Locale is not available - ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_available_locales_are_the_eight_in_menu_order_and_construction_is_logged()
    {
        var manager = Start("English", "en", "en", null);

        // The order is compared too, as the list is expected in menu order.
        Assert.Equal(["en", "es-ES", "pt-BR", "tr", "de", "it", "fr", "ja"], manager.AvailableLocales);
        Assert.Contains("CustomLocalizationManager", _logs.Messages(LogLevel.Log));
    }

    /// <summary>
    /// The region is ignored: Austrian German gives `German`, and Brazilian Portuguese gives plain
    /// `Portuguese`.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("ja", "Japanese")]
    public void The_device_language_is_the_neutral_language_of_the_culture(string culture, string language) =>
        Assert.Equal(language, CustomLocalizationManager.LanguageOf(new System.Globalization.CultureInfo(culture)));

    private static CustomLocalizationManager Start(string device, string defaultLocale, string sourceLocale, string? saved)
    {
        var providers = new ResourceProviderManager(new ResourceProviderConfiguration { RootFolder = ContentFiles.Root });
        var manager = new CustomLocalizationManager(new LocalizationConfiguration { DefaultLocale = defaultLocale, SourceLocale = sourceLocale }, providers)
        {
            DeviceLanguage = device,
        };
        // No world is stepped here, so the call must complete synchronously; a task still pending
        // fails the check.
        Assert.True(manager.InitializeServiceAsync().IsCompletedSuccessfully);
        var settings = new SettingsStateMap();
        // With no saved locale the map stays empty, as on a first start. An empty string is stored
        // as a real state, which is a separate case.
        if (saved is not null)
        {
            settings.SetState(new LocalizationSettingsState { selectedLocale = saved });
        }

        Assert.True(manager.LoadServiceStateAsync(settings).IsCompletedSuccessfully);
        return manager;
    }
}
