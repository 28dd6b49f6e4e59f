using Engine;
using Novel;
using Novel.Localization;

namespace UI.Utils;

/// <summary>
/// Fills its object's label with the text of <see cref="key"/> in the selected language (nothing for no key, the
/// key itself when it has no text) and again after every language change. Until the story engine is ready it
/// waits, checking once a frame; it follows the language only while switched on.
/// </summary>
public class UITextLocalizeProvider : Component
{
    public string? key;

    public LocalizationManager? localizationManager;

    private Label? _text;
    private bool _waiting;

    public void SetKey(string? newKey)
    {
        if (string.Equals(key, newKey, StringComparison.Ordinal))
        {
            return;
        }

        key = newKey;
        ShowText();
    }

    protected override void Awake() => _text = GetComponent<Label>();

    protected override void OnEnable()
    {
        if (NovelEngine.Current is { Initialized: true })
        {
            OnInitialized();
        }
        else
        {
            _waiting = true;
        }
    }

    protected override void Update()
    {
        if (_waiting && NovelEngine.Current is { Initialized: true })
        {
            OnInitialized();
        }
    }

    protected override void OnDisable()
    {
        _waiting = false;
        localizationManager?.OnLocaleChanged.Remove(OnLocaleChanged);
    }

    private void OnInitialized()
    {
        _waiting = false;
        localizationManager = NovelEngine.Current?.GetService<LocalizationManager>();
        localizationManager?.OnLocaleChanged.Remove(OnLocaleChanged);
        localizationManager?.OnLocaleChanged.Add(OnLocaleChanged);
        ShowText();
    }

    private void OnLocaleChanged(string locale) => ShowText();

    private void ShowText()
    {
        if (_text != null)
        {
            _text.Text = string.IsNullOrEmpty(key) ? "" : Helpers.LocalizationService?.GetLocalized(key) ?? key;
        }
    }
}
