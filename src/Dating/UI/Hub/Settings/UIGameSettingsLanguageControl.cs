using Engine;
using Novel;
using Novel.Localization;

namespace UI;

/// <summary>
/// A language switch that steps through the available locales, wrapping to the first after the last (and starting
/// there when the selected one is not in the list); its label shows the language's name. The selection runs on its
/// own and is saved with the settings; everything localized follows the locale-change event.
/// </summary>
public class UIGameSettingsLanguageControl : Component
{
    public Label? _localeLabel;

    private LocalizationManager? _localizationManager;
    private List<string> _availableLocales = [];

    public IReadOnlyList<string> AvailableLocales => _availableLocales;

    /// <summary>The locale after <paramref name="current"/> in the list, wrapping; the first when it is not in it; none for an empty list.</summary>
    public static string? Next(IReadOnlyList<string> locales, string? current)
    {
        ArgumentNullException.ThrowIfNull(locales);
        if (locales.Count == 0)
        {
            return null;
        }

        var index = current is null ? -1 : locales.ToList().IndexOf(current);
        return locales[(index + 1) % locales.Count];
    }

    public void NextLocale()
    {
        if (Next(_availableLocales, _localizationManager?.SelectedLocale) is not { } next)
        {
            return;
        }

        ShowLocale(next);
        SelectAsync(next).Forget();
    }

    protected override void Start()
    {
        _localizationManager = NovelEngine.Current?.GetService<LocalizationManager>();
        _availableLocales = [.. _localizationManager?.AvailableLocales ?? []];
        ShowLocale(_localizationManager?.SelectedLocale);
    }

    private void ShowLocale(string? tag)
    {
        if (_localeLabel != null && tag is not null)
        {
            _localeLabel.Text = Locales.GetDisplayName(tag);
        }
    }

    private async Task SelectAsync(string locale)
    {
        try
        {
            if (_localizationManager is { } manager)
            {
                await manager.SelectLocaleAsync(locale);
                // The title has no window whose closing would save the settings: a switch there is kept at once.
                Helpers.CommonService?.SaveSettingsImmediate();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
