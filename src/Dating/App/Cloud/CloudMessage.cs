namespace Services.Cloud;

/// <summary>A push message as the cloud client hands it over.</summary>
public sealed record CloudMessage(string From, IReadOnlyDictionary<string, string> Data);
