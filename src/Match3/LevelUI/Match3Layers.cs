/// <summary>
/// The sorting layers the level interface draws on, in drawing order: the board's slots and walls, then the chips,
/// then the head-up widgets, then what a tutorial lifts above its overlay. A host that shows levels gives its worlds at least these.
/// </summary>
public static class Match3Layers
{
    public static IReadOnlyList<string> Names { get; } = ["Default", "Slots", "Chips", "UI", "AboveUI"];
}
