using System.Globalization;
using Engine;
using Novel.Localization;
using Novel.Resources;
using Novel.Services;
using Novel.State;

/// <summary>
/// The game's localization manager: its eight locales, and the choice of one when the settings load (a saved locale;
/// else the device's language when the game has it, English and unknown languages taking the configured default).
/// </summary>
[InitializeAtRuntime(int.MinValue, typeof(LocalizationManager))]
public class CustomLocalizationManager : LocalizationManager
{
    /// <summary>Device language (its English name) to locale tag, in menu order.</summary>
    private readonly OrderedDictionary<string, string> _locales = new(StringComparer.Ordinal);

    public CustomLocalizationManager(LocalizationConfiguration configuration, ResourceProviderManager providers)
        : base(configuration, providers)
    {
        _locales.Add("English", "en");
        _locales.Add("Spanish", "es-ES");
        _locales.Add("Portuguese", "pt-BR");
        _locales.Add("Turkish", "tr");
        _locales.Add("German", "de");
        _locales.Add("Italian", "it");
        _locales.Add("French", "fr");
        _locales.Add("Japanese", "ja");
        Log.Info("CustomLocalizationManager");
    }

    /// <summary>The device's language by its English name ("German"); read from the user's interface culture.</summary>
    public string DeviceLanguage { get; set; } = LanguageOf(CultureInfo.CurrentUICulture);

    public override async Task InitializeServiceAsync()
    {
        await base.InitializeServiceAsync();
        SetAvailableLocales(_locales.Values);
    }

    /// <summary>Selects the saved locale, or the one of the device's language (see the class).</summary>
    public override Task LoadServiceStateAsync(SettingsStateMap state)
    {
        var fallback = string.IsNullOrEmpty(Configuration.DefaultLocale) ? Configuration.SourceLocale : Configuration.DefaultLocale;
        var locale = _locales.GetValueOrDefault(DeviceLanguage);
        if (locale is null || locale == "en")
        {
            locale = fallback;
        }

        var saved = state.GetState<LocalizationSettingsState>()?.selectedLocale;
        if (!string.IsNullOrEmpty(saved))
        {
            locale = saved;
        }

        if (!IsLocaleAvailable(locale))
        {
            Log.Warning($"Locale is not available - {locale}");
            locale = IsLocaleAvailable(fallback) ? fallback : _locales.GetAt(0).Value;
        }

        return SelectLocaleAsync(locale);
    }

    /// <summary>The English name of the culture's neutral language ("German" for de-AT).</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture))
        {
            culture = culture.Parent;
        }

        return culture.EnglishName;
    }
}
