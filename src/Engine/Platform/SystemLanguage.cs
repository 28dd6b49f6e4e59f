/*
 * Names the languages Platform.LanguageFromLocale picks from locale codes, with Unknown for
 * unmatched ones.
 */
namespace Engine;

/// <summary>Languages a device can report.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Spanish,
    Portuguese,
    Turkish,
    German,
    Italian,
    French,
    Japanese,
    Russian,
    Chinese,
    Korean,
    Dutch,
    Polish,
}
