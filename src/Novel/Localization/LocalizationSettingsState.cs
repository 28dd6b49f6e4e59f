namespace Novel.Localization;

/// <summary>The localization manager's record in the settings save.</summary>
public sealed class LocalizationSettingsState
{
    public string selectedLocale = string.Empty;
}
