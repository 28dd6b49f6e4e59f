using Novel.Printers;

namespace Services;

/// <summary>
/// The game's text printer: a line's text is a key of the game's localization table and shows as that key's text
/// (the key itself when the table lacks it). It keeps the key, so the line can be shown again in another language.
/// </summary>
public class CustomTextPrinter : TextPrinter
{
    private string? _key;

    public CustomTextPrinter(string id)
        : base(id)
    {
    }

    /// <summary>The key of the shown line; null when the printer is empty.</summary>
    public string? Key => _key;

    /// <summary>Shows the localized text of a non-empty key; an empty text passes unchanged.</summary>
    public override void SetText(string text)
    {
        _key = text;
        base.SetText(Localize(text));
    }

    /// <summary>Shows the current key's text in the language selected now.</summary>
    public override void RefreshText()
    {
        if (_key is not null)
        {
            base.SetText(Localize(_key));
        }
    }

    public override void ResetText()
    {
        _key = null;
        base.ResetText();
    }

    private static string Localize(string text) =>
        string.IsNullOrEmpty(text) ? text : Helpers.LocalizationService?.GetLocalized(text) ?? text;
}
