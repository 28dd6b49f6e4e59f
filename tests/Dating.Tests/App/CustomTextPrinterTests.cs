/*
 * Checks how a printer turns a key into shown text, with a started host supplying the
 * localization. SetText stores the key and resolves it, RefreshText resolves the stored key again
 * in the current language, and ResetText drops it.
 */
using Dating.Tests.Support;
using Services;

namespace Dating.Tests.App;

public sealed class CustomTextPrinterTests : IDisposable
{
    private readonly DatingHost _host = new DatingHost().Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("demo_story_lily_choice", "Where to now?")]
    [InlineData("no_such_key_anywhere", "no_such_key_anywhere")]
    [InlineData("", "")]
    public void A_key_shows_its_text_a_missing_key_itself_and_an_empty_text_passes_unchanged(string key, string shown)
    {
        var printer = new CustomTextPrinter("Dialogue");

        printer.SetText(key);

        Assert.Equal(shown, printer.Text);
        Assert.Equal(key, printer.Key);
    }

    [Fact]
    public void The_shown_line_follows_a_change_of_language_until_the_printer_is_emptied()
    {
        var printer = new CustomTextPrinter("Dialogue");
        printer.SetText("demo_story_lily_choice");

        _host.Await(_host.Localization.SelectLocaleAsync("fr"));
        printer.RefreshText();
        Assert.Equal("On va où, maintenant ?", printer.Text);

        printer.ResetText();
        // The key is gone by now, so this refresh must leave the text empty instead of bringing
        // the French line back.
        printer.RefreshText();
        Assert.Equal(("", null), (printer.Text, printer.Key));
    }
}
