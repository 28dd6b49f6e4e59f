using Services.Cloud;

public static partial class Helpers
{
    /// <summary>The analytics catalogue of the running app; null before its start-up created it.</summary>
    public static AnalyticsEvents? Analytics => App.Instance?.AnalyticsEvents;
}
