namespace Novel.State;

/// <summary>A game save or load: its slot and whether it is a quick save.</summary>
public sealed record GameSaveLoadArgs(string SlotId, bool Quick);
