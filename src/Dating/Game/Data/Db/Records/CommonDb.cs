using Match3;

namespace DB;

/// <summary>Global settings: energy regeneration, the energy refill pack, content presentation, window titles, the date's settings, adverts and notifications.</summary>
[Serializable]
public class CommonDb
{
    public int maxIncCount = 10;
    public int energyIncInSeconds = 3600;
    public string? energyFullRewardId = "girl_energy_full";
    public ContentViewInfo[] contentViews = [];
    public LocalizedInfo purchaseSuccessLoc;
    public LocalizedInfo notEnoughEnergyLoc;
    public LocalizedInfo reFillEnergyLoc;
    public LocalizedInfo rewardLoc;
    public Match3Settings match3Settings = new();
    public AdsServiceSettings adsSettings = new();
    public NotificationServiceSettings notificationSettings = new();
    [Engine.Polymorphic]
    public BaseMiniGameSettings[] miniGameSettings = [];

    /// <summary>The first view of the content type; a usable empty one (no pictures, empty title) when there is none.</summary>
    public ContentViewInfo GetContentView(EContentType contentType) =>
        Array.Find(contentViews, v => v != null && v.type == contentType) ?? new ContentViewInfo();

    /// <summary>The first settings entry of the mini-game kind; none when the table has none.</summary>
    public BaseMiniGameSettings? GetMiniGameSettings(Services.Profile.EGirlGameType type) =>
        Array.Find(miniGameSettings, s => s != null && s.GameType == type);
}
