namespace Services;

/// <summary>One entry of a localization table: the cleaned key, the cleaned text (none when the line has no second field) and the line number.</summary>
public sealed record LocalizationRow(string Key, string? Source, int Line);
