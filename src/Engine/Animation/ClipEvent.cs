namespace Engine;

/// <summary>
/// A call at a time of a clip: either <see cref="Callback"/>, or the method <see cref="Function"/> (with no
/// parameter, or one string, int, float or object parameter taking <see cref="Argument"/>) on every component of
/// the animated object that has it.
/// </summary>
public sealed record ClipEvent(float Time, string? Function = null, object? Argument = null, Action? Callback = null);
