namespace Engine;

/// <summary>
/// Facts about the device and the build, and requests that leave the game (opening a link, the clipboard,
/// vibration). The host sets the facts at start; requests are recorded and announced, never carried out here:
/// a desktop host decides itself what to do with them, so nothing opens by surprise. Vibration does nothing.
/// </summary>
public static class Platform
{
    private static readonly List<string> OpenedUrlList = new();

    /// <summary>"Linux", "Windows", "OSX" or what the host says.</summary>
    public static string Name { get; set; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    private static string applicationId = "";

    /// <summary>The application's id: the current world's (<see cref="WorldOptions.ApplicationId"/>), else what the host set.</summary>
    public static string ApplicationId
    {
        get => World.CurrentOrNull?.ApplicationId ?? applicationId;
        set => applicationId = value ?? "";
    }

    public static string Version { get; set; } = "1.0.0";

    /// <summary>The device's language; headless hosts read it from the locale environment (LC_ALL, LC_MESSAGES, LANG).</summary>
    public static SystemLanguage Language { get; set; } = LanguageFromLocale(
        FirstSet(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG")));

    /// <summary>A stable id of this installation: made once and kept under the preference "DeviceId".</summary>
    public static string DeviceId
    {
        get
        {
            var id = Preferences.GetString(DeviceIdKey);
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("N");
                Preferences.SetString(DeviceIdKey, id);
                Preferences.Save();
            }

            return id;
        }
    }

    public const string DeviceIdKey = "DeviceId";

    /// <summary>Links asked to be opened, in order.</summary>
    public static IReadOnlyList<string> OpenedUrls => OpenedUrlList;

    /// <summary>Raised with each link asked to be opened; the host may open it.</summary>
    public static GuardedEvent<string> UrlRequested { get; } = new();

    /// <summary>The text last put on the clipboard through <see cref="SetClipboard"/>, or the host's.</summary>
    public static string ClipboardText { get; set; } = "";

    public static GuardedEvent<string> ClipboardRequested { get; } = new();

    /// <summary>Records a request to open a link (an absolute address) and announces it to the host.</summary>
    public static void OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            Log.Warning($"Not a link to open: \"{url}\"");
            return;
        }

        OpenedUrlList.Add(url);
        UrlRequested.Invoke(url);
    }

    public static void SetClipboard(string? text)
    {
        ClipboardText = text ?? "";
        ClipboardRequested.Invoke(ClipboardText);
    }

    /// <summary>Vibration is not available on this platform; the request is dropped.</summary>
    public static void Vibrate(long milliseconds)
    {
    }

    /// <summary>Forgets recorded requests (tests).</summary>
    public static void ClearRequests() => OpenedUrlList.Clear();

    /// <summary>The language of a locale text such as "tr_TR.UTF-8" or "pt-BR"; English for an unknown or empty one.</summary>
    public static SystemLanguage LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale) || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal))
        {
            return SystemLanguage.English;
        }

        string code = locale.Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return code switch
        {
            "en" => SystemLanguage.English,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "tr" => SystemLanguage.Turkish,
            "de" => SystemLanguage.German,
            "it" => SystemLanguage.Italian,
            "fr" => SystemLanguage.French,
            "ja" => SystemLanguage.Japanese,
            "ru" => SystemLanguage.Russian,
            "zh" => SystemLanguage.Chinese,
            "ko" => SystemLanguage.Korean,
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string? FirstSet(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrEmpty(v));
}
