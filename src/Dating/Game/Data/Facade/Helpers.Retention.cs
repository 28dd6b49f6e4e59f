/*
 * Reaches the daily bonus, advertising and notification services through the shared per-engine
 * cache; each reads as null without an engine or that service.
 */
using Services.Ads;
using Services.DailyBonus;
using Services.Notifications;

public static partial class Helpers
{
    public static DailyBonusService? DailyBonusService => GetService<DailyBonusService>();

    public static AdsService? AdsService => GetService<AdsService>();

    public static SmallBannerService? SmallBannerService => GetService<SmallBannerService>();

    public static NotificationService? NotificationService => GetService<NotificationService>();
}
