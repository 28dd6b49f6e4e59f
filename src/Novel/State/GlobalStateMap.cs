namespace Novel.State;

/// <summary>State shared by every saved game (unlockables and what the game adds).</summary>
public sealed class GlobalStateMap : StateMap
{
}
