/// <summary>The HUD item counters of the level screen; the framework only resets their refresh callback.</summary>
public class ItemCounter : Engine.Component
{
    /// <summary>Refreshes every item counter; an empty callback when no HUD is listening.</summary>
    public static Action refresh = () => { };

    /// <summary>Asks every item counter to show its count again.</summary>
    public static void RefreshAll() => refresh();
}
