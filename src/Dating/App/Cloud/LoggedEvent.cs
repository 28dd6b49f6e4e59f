namespace Services.Cloud;

/// <summary>An analytics event as the local cloud client recorded it.</summary>
public sealed record LoggedEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, string UserId);
