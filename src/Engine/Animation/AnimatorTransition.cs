namespace Engine;

/// <summary>Goes from a state (null: from any state) to another when the trigger is set.</summary>
public sealed record AnimatorTransition(string? From, string To, string Trigger);
