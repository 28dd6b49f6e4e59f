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

    [Theory]
    [InlineData("tr_TR.UTF-8", SystemLanguage.Turkish)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("ja_JP", SystemLanguage.Japanese)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void LanguageComesFromTheLocale(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, Engine.Platform.LanguageFromLocale(locale));

    [Fact]
    public void DeviceIdIsMadeOnceAndKept()
    {
        string id = Engine.Platform.DeviceId;
        Assert.Equal(32, id.Length);
        Assert.Equal(id, Engine.Platform.DeviceId);
        Assert.Equal(id, new PreferenceStore(folder.File("prefs.json")).GetString(Engine.Platform.DeviceIdKey));
    }

    [Fact]
    public void LinkRequestsAreRecordedAndAnnouncedNotOpened()
    {
        var heard = new List<string>();
        Engine.Platform.UrlRequested.Add(heard.Add);
        try
        {
            Engine.Platform.OpenUrl("https://example.com/terms");
            Engine.Platform.OpenUrl("market://details?id=com.heartsandgems.game");
            Engine.Platform.OpenUrl("not a url");
            Assert.Equal(["https://example.com/terms", "market://details?id=com.heartsandgems.game"], Engine.Platform.OpenedUrls);
            Assert.Equal(Engine.Platform.OpenedUrls, heard);
        }
        finally
        {
            Engine.Platform.UrlRequested.Remove(heard.Add);
        }
    }

    [Fact]
    public void ClipboardAndVibration()
    {
        Engine.Platform.SetClipboard("PROMO");
        Assert.Equal("PROMO", Engine.Platform.ClipboardText);
        Engine.Platform.Vibrate(100);
    }
}
