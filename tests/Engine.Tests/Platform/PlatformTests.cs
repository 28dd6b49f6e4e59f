/*
 * Checks the platform services: language from a locale name, a lasting device id, link requests,
 * clipboard and vibration. They live on the static Engine.Platform, so the constructor points
 * preferences at a file in a temporary folder and clears recorded requests, and Dispose undoes the
 * redirection before it deletes the folder.
 */
namespace Engine.Tests.Platform;

public sealed class PlatformTests : IDisposable
{
    private readonly TempFolder folder = new();

    public PlatformTests()
    {
        Preferences.Use(new PreferenceStore(folder.File("prefs.json")));
        Engine.Platform.ClearRequests();
    }

    public void Dispose()
    {
        Preferences.Use(null);
        folder.Dispose();
    }

    /// <summary>
    /// The part before the underscore or hyphen selects the language. "C" and an empty locale count
    /// as English, while a code that matches no language gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", SystemLanguage.Turkish)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("ja_JP", SystemLanguage.Japanese)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void Language_comes_from_the_locale(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, Engine.Platform.LanguageFromLocale(locale));

    [Fact]
    public void Device_id_is_made_once_and_kept()
    {
        string id = Engine.Platform.DeviceId;
        Assert.Equal(32, id.Length);
        Assert.Equal(id, Engine.Platform.DeviceId);
        // A second store opened on the same file finds the id, so it was written to disk and not
        // just kept in memory.
        Assert.Equal(id, new PreferenceStore(folder.File("prefs.json")).GetString(Engine.Platform.DeviceIdKey));
    }

    [Fact]
    public void Link_requests_are_recorded_and_announced_not_opened()
    {
        var heard = new List<string>();
        Engine.Platform.UrlRequested.Add(heard.Add);
        try
        {
            Engine.Platform.OpenUrl("https://example.com/terms");
            Engine.Platform.OpenUrl("market://details?id=com.heartsandgems.game");
            // Text that is not a URL is neither recorded nor announced, so both lists hold two
            // entries.
            Engine.Platform.OpenUrl("not a url");
            Assert.Equal(["https://example.com/terms", "market://details?id=com.heartsandgems.game"], Engine.Platform.OpenedUrls);
            Assert.Equal(Engine.Platform.OpenedUrls, heard);
        }
        finally
        {
            // This creates a new delegate, but delegates for the same method on the same list
            // compare equal, so it matches the one added.
            Engine.Platform.UrlRequested.Remove(heard.Add);
        }
    }

    [Fact]
    public void Clipboard_and_vibration()
    {
        Engine.Platform.SetClipboard("PROMO");
        Assert.Equal("PROMO", Engine.Platform.ClipboardText);
        // Passes as long as the call does not throw.
        Engine.Platform.Vibrate(100);
    }
}
