using Engine;
using Novel.Resources;
using Novel.Services;
using Novel.State;

namespace Novel.Localization;

/// <summary>
/// The selected locale. Selecting one runs every change-locale task (reloads of localized documents) one after
/// another, then raises <see cref="OnLocaleChanged"/>. Only the shipped locales can be selected: a locale name
/// from a save, the device or a caller is checked against them, since it is used to build resource paths.
/// </summary>
[InitializeAtRuntime]
public class LocalizationManager : IStatefulService<SettingsStateMap>
{
    private readonly List<string> _availableLocales = [];
    private readonly List<Func<Task>> _changeLocaleTasks = [];

    public LocalizationManager(LocalizationConfiguration configuration, ResourceProviderManager? providers = null)
    {
        Configuration = configuration;
        Providers = providers;
        SelectedLocale = FallbackLocale();
    }

    public LocalizationConfiguration Configuration { get; }

    public ResourceProviderManager? Providers { get; }

    /// <summary>The locales that can be selected, in menu order; filled when the service initialises.</summary>
    public IReadOnlyList<string> AvailableLocales => _availableLocales;

    public string SelectedLocale { get; private set; }

    /// <summary>Raised with the new locale after every change-locale task of a selection has run.</summary>
    public GuardedEvent<string> OnLocaleChanged { get; } = new();

    public bool IsLocaleAvailable(string? locale) => locale is not null && _availableLocales.Contains(locale, StringComparer.Ordinal);

    public void AddChangeLocaleTask(Func<Task> task) => _changeLocaleTasks.Add(task);

    public void RemoveChangeLocaleTask(Func<Task> task) => _changeLocaleTasks.Remove(task);

    /// <summary>Selects the locale and awaits every change-locale task in the order they were added; an unavailable locale is logged and changes nothing.</summary>
    public async Task SelectLocaleAsync(string locale)
    {
        if (!IsLocaleAvailable(locale))
        {
            Log.Error($"Locale is not available - {locale}");
            return;
        }

        SelectedLocale = locale;
        foreach (var task in _changeLocaleTasks.ToArray())
        {
            try
            {
                await task();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.Exception(e);
            }
        }

        OnLocaleChanged.Invoke(locale);
    }

    public virtual Task InitializeServiceAsync()
    {
        _availableLocales.Clear();
        _availableLocales.AddRange(Locales.All);
        return Task.CompletedTask;
    }

    public virtual void ResetService()
    {
    }

    /// <summary>Replaces the locales that can be selected (a subclass's own list, in menu order).</summary>
    protected void SetAvailableLocales(IEnumerable<string> locales)
    {
        _availableLocales.Clear();
        _availableLocales.AddRange(locales);
    }

    public virtual void DestroyService() => _changeLocaleTasks.Clear();

    public virtual void SaveServiceState(SettingsStateMap state) =>
        state.SetState(new LocalizationSettingsState { selectedLocale = SelectedLocale });

    /// <summary>Selects the saved locale when it is available, otherwise <see cref="ChooseInitialLocale"/>.</summary>
    public virtual Task LoadServiceStateAsync(SettingsStateMap state)
    {
        var saved = state.GetState<LocalizationSettingsState>()?.selectedLocale;
        if (!string.IsNullOrEmpty(saved) && !IsLocaleAvailable(saved))
        {
            Log.Warning($"Saved locale is not available - {saved}");
            saved = null;
        }

        return SelectLocaleAsync(string.IsNullOrEmpty(saved) ? ChooseInitialLocale() : saved);
    }

    /// <summary>The locale of a start without saved settings: the configured default, else the source locale.</summary>
    protected virtual string ChooseInitialLocale()
    {
        var fallback = FallbackLocale();
        return IsLocaleAvailable(fallback) ? fallback : Locales.All[0];
    }

    private string FallbackLocale() =>
        string.IsNullOrEmpty(Configuration.DefaultLocale) ? Configuration.SourceLocale : Configuration.DefaultLocale;
}
