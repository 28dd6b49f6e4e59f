using System.Globalization;
using DB;
using Engine;

public static partial class Helpers
{
    /// <summary>The localized text of the key, or the key itself when there is none.</summary>
    public static string GetLocalizedText(string? key) => LocalizationService?.GetLocalized(key) ?? key ?? string.Empty;

    /// <summary>
    /// The key's text used as a composite format ("{0}", "{1}", ...) with the arguments. A key without text gives
    /// the key unformatted; no argument list gives the text unformatted; a text that does not format is logged and
    /// given unformatted.
    /// </summary>
    public static string GetLocalizedText(string? key, params object?[]? args)
    {
        var service = LocalizationService;
        var text = service?.GetLocalized(key);
        if (string.IsNullOrEmpty(text) || service?.HasKey(key) != true)
        {
            return key ?? string.Empty;
        }

        if (args is null || args.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning($"Localized text does not format - {key}");
            return text;
        }
    }

    /// <summary>The literal value of a value info (never formatted); otherwise the localized text of its key.</summary>
    public static string Localized(this LocalizedInfo info, params object?[]? args) =>
        info.isValue ? info.value ?? string.Empty : GetLocalizedText(info.value, args);
}
