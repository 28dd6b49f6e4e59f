namespace Novel.State;

/// <summary>The player's settings (the locale and what other services add), kept apart from every game.</summary>
public sealed class SettingsStateMap : StateMap
{
}
