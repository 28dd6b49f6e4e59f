using Engine;
using Novel;
using Novel.Localization;

namespace UI;

/// <summary>
/// Labels that show texts of the localization table by key: set on <see cref="Refresh"/> and again whenever the
/// locale changes while <see cref="Showing"/> holds, then <see cref="Changed"/> runs for the window's own texts.
/// </summary>
public sealed class LocalizedCaptions : IDisposable
{
    private readonly List<(Label Label, string Key)> _captions = [];
    private readonly LocalizationManager? _localization = NovelEngine.Current?.GetService<LocalizationManager>();
    private readonly Action<string> _onLocaleChanged;

    public LocalizedCaptions()
    {
        // The game's table reloads on the same event; it subscribed when the services were built, so it runs first.
        _onLocaleChanged = _ =>
        {
            if (Showing?.Invoke() ?? true)
            {
                Refresh();
                Changed?.Invoke();
            }
        };
        _localization?.OnLocaleChanged.Add(_onLocaleChanged);
    }

    /// <summary>Whether the labels are on screen; a hidden window is refreshed on its next show.</summary>
    public Func<bool>? Showing { get; set; }

    /// <summary>Runs after the labels were set for a new locale.</summary>
    public Action? Changed { get; set; }

    public void Add(Label label, string key) => _captions.Add((label, key));

    public void Refresh()
    {
        foreach (var (label, key) in _captions)
        {
            label.Text = Helpers.GetLocalizedText(key);
        }
    }

    public void Dispose() => _localization?.OnLocaleChanged.Remove(_onLocaleChanged);
}
