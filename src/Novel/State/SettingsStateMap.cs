namespace Novel.State;

/// <summary>The player's settings (the selected locale and what the game adds), saved apart from every game.</summary>
public sealed class SettingsStateMap : StateMap
{
}
