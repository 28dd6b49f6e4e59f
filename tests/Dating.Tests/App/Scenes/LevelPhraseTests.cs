/*
 * Loads the phrase table of each language the level scene offers, compares its keys with the
 * English table's, and checks that the languages' own names differ.
 */
using Engine;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The framework's phrase tables the level screen reads: one per language it offers, each with every phrase.</summary>
public sealed class LevelPhraseTests
{
    public static TheoryData<SystemLanguage> Languages => [.. LevelScene.Languages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_phrase_of_the_english_table_with_its_placeholders(SystemLanguage language)
    {
        var english = LocalizationAssistant.Load(SystemLanguage.English);
        var table = LocalizationAssistant.Load(language);
        Assert.Equal(81, english.Count);
        // Both key lists are sorted first, so the order of entries does not matter, while a
        // missing or an extra phrase fails.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        Assert.All(table.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        foreach (var (key, placeholder) in new[] { ("LevelNumber", "{n}"), ("ResultScore", "{score}"), ("BestScore", "{best}"), ("LockedUntil", "{n}") })
        {
            Assert.Contains(placeholder, table[key], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_languages_are_eight_and_each_names_itself_differently()
    {
        Assert.Equal(8, LevelScene.Languages.Length);
        var names = LevelScene.Languages.Select(l => LocalizationAssistant.Load(l)["LanguageName"]).ToList();
        // Two languages sharing a name would leave fewer than eight distinct entries.
        Assert.Equal(8, names.Distinct(StringComparer.Ordinal).Count());
    }
}
