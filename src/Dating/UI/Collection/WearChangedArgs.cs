namespace UI.Collection;

/// <summary>The wardrobe's current wear changed from one to another.</summary>
public sealed record WearChangedArgs(string? LastWearId, string? NewWearId);
