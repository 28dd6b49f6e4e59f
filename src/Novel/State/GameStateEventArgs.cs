namespace Novel.State;

/// <summary>A game save or load: the slot, whether it is a quick save, and (when finished) whether it worked.</summary>
public sealed record GameStateEventArgs(string SlotId, bool Quick, bool Succeeded);
