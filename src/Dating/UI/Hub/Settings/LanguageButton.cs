using System.Numerics;
using Engine;
using Novel.Localization;

namespace UI;

/// <summary>One language of the settings window, named in itself; a click selects its locale, and the selected one is lit.</summary>
public sealed class LanguageButton : Component
{
    private static readonly Vector2 Size = new(264f, 60f);
    private static readonly Color Idle = new(0.45f, 0.24f, 0.50f);
    private static readonly Color Selected = new(0.86f, 0.36f, 0.60f);

    private LocalizationManager? _localization;
    private UIImage? _face;

    /// <summary>The locale the button selects.</summary>
    public string Locale { get; private set; } = string.Empty;

    public Button Button { get; private set; } = null!;

    /// <summary>Raised once the button's locale has been selected (its change-locale tasks run).</summary>
    public GuardedEvent OnSelected { get; } = new();

    public bool IsSelected => _localization?.SelectedLocale == Locale;

    public static LanguageButton Create(Transform parent, Vector2 anchor, Vector2 position, string locale, LocalizationManager? localization)
    {
        var button = UiElements.Button("Language " + locale, parent, anchor, position, Size, Locales.GetDisplayName(locale), Idle, () => { });
        var language = button.SceneObject.AddComponent<LanguageButton>();
        language.Locale = locale;
        language._localization = localization;
        language._face = (UIImage)button.TargetGraphic!;
        language.Button = button;
        button.OnClick.Add(language.Select);
        return language;
    }

    /// <summary>Lights the button when its locale is the selected one.</summary>
    public void Refresh()
    {
        if (_face is not null)
        {
            _face.Color = IsSelected ? Selected : Idle;
        }
    }

    private void Select()
    {
        if (_localization is null || IsSelected)
        {
            return;
        }

        SelectAsync(_localization).Forget();
    }

    private async Task SelectAsync(LocalizationManager localization)
    {
        await localization.SelectLocaleAsync(Locale);
        OnSelected.Invoke();
    }
}
