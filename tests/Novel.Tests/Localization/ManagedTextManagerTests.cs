/*
 * Checks how managed-text documents reach static string fields and what becomes of records that
 * cannot be applied. The constructor resets the shared static fields and writes English and German
 * documents into a temporary folder. A test then starts a host on a folder, which loads the texts,
 * and compares the fields, the records and the logged warnings.
 */
namespace Novel.Tests.Localization;

public sealed class ManagedTextManagerTests : IDisposable
{
    private const string Prefix = "Novel.Tests.Localization.SampleTexts.";

    private readonly TempFolder _root = new(nameof(ManagedTextManagerTests));

    public ManagedTextManagerTests()
    {
        SampleTexts.Reset();
        // In a raw string the \n stays a backslash and an n; the loaded value holds a real line
        // break. The order matters too: the line without an equals sign is the ninth, which a test
        // expects in its warning.
        Write("en/UI.txt", $"""
            ; interface texts
            {Prefix}Title = Hello\nthere
            {Prefix}Title = second wins not
            {Prefix}Missing = nowhere
            {Prefix}Frozen = thawed
            {Prefix}Count = 3
            {Prefix}hidden = private too
            Nobody.Knows.This = skipped quietly
            no equals sign here
            """);
        Write("en/Shop.txt", $"{Prefix}Buy = Buy\n");
        Write("de/UI.txt", $"{Prefix}Title = Hallo\n");
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public void Records_set_static_string_fields_and_the_first_record_of_a_key_wins()
    {
        using var host = new LocalizationTestHost(_root.Path);
        host.Start();

        Assert.Equal("Hello\nthere", SampleTexts.Title);
        Assert.Equal("Buy", SampleTexts.Buy);
        Assert.Equal("private too", SampleTexts.Hidden);
        Assert.Equal("Hello\nthere", host.Text.GetRecordValue(Prefix + "Title", "UI"));
        // Eight lines have an equals sign, but Title appears twice: Title, Missing, Frozen, Count,
        // hidden and Nobody.Knows.This make six, so a record counts even when no field takes it.
        Assert.Equal(6, host.Text.GetAllRecords("UI").Count);
        Assert.Single(host.Text.GetAllRecords("Shop"));
    }

    [Fact]
    public void Fields_that_cannot_take_text_are_logged_and_left_alone()
    {
        using var host = new LocalizationTestHost(_root.Path);
        host.Start();

        Assert.Equal("frozen", SampleTexts.Frozen);
        Assert.Equal(-1, SampleTexts.Count);
        Assert.Contains(host.Warnings, w => w == $"Failed to apply managed text record value to '{Prefix}Missing' field.");
        Assert.Contains(host.Warnings, w => w == $"Failed to apply managed text record value to '{Prefix}Frozen' field.");
        Assert.Contains(host.Warnings, w => w == $"Failed to apply managed text record value to '{Prefix}Count' field.");
        // A record whose type is unknown passes without a warning, unlike Missing, whose type is
        // known but has no such field.
        Assert.DoesNotContain(host.Warnings, w => w.Contains("Nobody.Knows"));
        Assert.Contains(host.Warnings, w => w.StartsWith("UI:9:", StringComparison.Ordinal));
    }

    [Fact]
    public void Changing_locale_reloads_and_falls_back_to_the_source_locale_per_category()
    {
        using var host = new LocalizationTestHost(_root.Path);
        host.Start();

        host.Await(host.Localization.SelectLocaleAsync("de"));

        Assert.Equal("Hallo", SampleTexts.Title);
        Assert.Equal("Buy", SampleTexts.Buy);
        // The German document replaces the whole English category, so the other five UI records
        // are gone; Shop has no German document and stays English.
        Assert.Equal(["Hallo"], host.Text.GetAllRecords("UI").Select(r => r.Value));
        Assert.Equal(["UI", "Shop", "Uncategorized"], host.Text.GetAllCategories());
        Assert.Equal([Prefix + "Buy"], host.Text.GetKeys("Shop"));
        Assert.Empty(host.Text.GetKeys("Nope"));
        Assert.Null(host.Text.GetRecordValue(Prefix + "Title", "Nope"));
        Assert.Null(host.Text.GetRecordValue("", "UI"));
    }

    [Fact]
    public void Empty_table_has_only_the_uncategorized_category()
    {
        // The shared folder already holds documents, so this test needs one of its own.
        using var empty = new TempFolder("managed-text-empty");
        using var host = new LocalizationTestHost(empty.Path);
        host.Start();

        Assert.Equal(["Uncategorized"], host.Text.GetAllCategories());
        Assert.Empty(host.Text.GetAllRecords());
    }

    /// <summary>
    /// The locale folder and file name in the relative path become the locale and the category; the
    /// folders above it must match the host's content root.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root.Path, "content", "managed-text", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
