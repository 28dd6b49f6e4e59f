/*
 * Parses the demo script with the real command registry and compares the keys it shows with each
 * language's table. Both tests draw on DemoKeys, which walks the parsed lines and yields the text,
 * author and choice keys in script order, repeats included.
 */
using Dating.Tests.Support;
using Services;
using Novel.Commands;
using Novel.Scripting;

namespace Dating.Tests.App.Scenes;

/// <summary>The demo story's texts: every line, author and choice it shows is a key that all eight languages translate.</summary>
public sealed class DemoStoryTextsTests
{
    public static TheoryData<string> Locales => [.. Novel.Localization.Locales.All];

    [Theory]
    [MemberData(nameof(Locales))]
    public void Every_key_the_demo_shows_has_a_text_in_the_language(string locale)
    {
        // A row whose source is empty is left out, so its key is reported as missing.
        var table = LocalizationService.ReadCSV(ContentFiles.Read(LocalizationService.GetPath(locale) + ".csv"))
            .Where(r => !string.IsNullOrEmpty(r.Source))
            .Select(r => r.Key)
            .ToHashSet(StringComparer.Ordinal);

        var missing = DemoKeys().Where(k => !table.Contains(k)).ToList();

        Assert.True(missing.Count == 0, $"{locale} lacks: {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_demo_parses_without_errors_and_shows_lines_of_two_speakers_and_three_choices()
    {
        var keys = DemoKeys().ToList();

        Assert.Contains("anna", keys);
        Assert.Contains("lily", keys);
        Assert.Equal(3, keys.Count(k => k.StartsWith("demo_story_choice_", StringComparison.Ordinal)));
        // The prefix also matches the three choice keys, so at least seven other keys must carry
        // it.
        Assert.True(keys.Count(k => k.StartsWith("demo_story_", StringComparison.Ordinal)) >= 10);
    }

    /// <summary>
    /// Runs lazily: the file is read and the parse errors are asserted only once a caller
    /// enumerates the keys.
    /// </summary>
    private static IEnumerable<string> DemoKeys()
    {
        var text = ContentFiles.Read($"scripts/{StoryScene.DemoScript}.txt") ?? throw new FileNotFoundException(StoryScene.DemoScript);
        var script = new ScriptParser(CommandRegistry.FromLoadedAssemblies()).Parse(StoryScene.DemoScript, text);
        Assert.Empty(script.Errors);
        foreach (var command in script.Lines.Select(l => l.Command))
        {
            switch (command)
            {
                case PrintTextCommand print:
                    yield return print.Text.Value!;
                    // A line without an author yields its text key alone.
                    if (print.AuthorId.HasValue)
                    {
                        yield return print.AuthorId.Value!;
                    }

                    break;
                case AddChoiceCommand choice:
                    yield return choice.ChoiceSummary.Value!;
                    break;
            }
        }
    }
}
