namespace Novel.Choices;

/// <summary>One offered choice: its id, the text shown and where it leads ("Script.Label"; null to go on after the stop).</summary>
public sealed record ChoiceState(string Id, string Summary, string? GotoPath)
{
    /// <summary>A choice with a fresh id.</summary>
    public static ChoiceState Create(string summary, string? gotoPath) =>
        new(Guid.NewGuid().ToString("N"), summary, gotoPath);
}
