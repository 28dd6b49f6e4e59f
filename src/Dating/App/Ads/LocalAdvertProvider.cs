using Engine;

namespace Services.Ads;

/// <summary>
/// Adverts without an advert network: the "Advert" window counts five seconds down. Always ready. Told to fail
/// (by the application, or by "ads.json" holding <c>{"fail": true}</c> in the data folder) every advert fails at once.
/// </summary>
public sealed class LocalAdvertProvider : IAdvertProvider
{
    public const string SettingsFileName = "ads.json";

    /// <param name="fail">Whether every advert fails; null reads it from "ads.json" in the data folder.</param>
    public LocalAdvertProvider(bool? fail = null)
    {
        Failing = fail ?? ReadFailing(Path.Combine(DataFolder.Path, SettingsFileName));
    }

    /// <summary>Every advert fails without being shown.</summary>
    public bool Failing { get; }

    public bool IsReady => true;

    /// <summary>Reads the fail flag of an "ads.json"; false without the file, and false (logged) for one that does not read.</summary>
    public static bool ReadFailing(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            var settings = JsonRecords.FromJson<AdsFile>(File.ReadAllText(path));
            if (settings is null)
            {
                Log.Warning("Advert settings unreadable, adverts play - " + path);
            }

            return settings?.fail ?? false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Advert settings unreadable, adverts play - {path}: {e.Message}");
            return false;
        }
    }

    public async Task<AdsService.EAdsState> ShowAsync()
    {
        if (Failing)
        {
            Log.Info("Advert failed: adverts are set to fail");
            return AdsService.EAdsState.Fail;
        }

        var window = WindowUtils.GetWindow<UIAdvertWindow>(UIAdvertWindow.WindowName);
        return window is null ? AdsService.EAdsState.Fail : await window.PlayAsync();
    }

    [Serializable]
    private sealed class AdsFile
    {
        public bool fail = false;
    }
}
