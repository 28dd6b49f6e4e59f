using Engine;
using Korvel.GameCore;

/// <summary>
/// The scene a headless swap level needs in the current world: the settings object, the shipped template
/// catalogue, and the field, session and input assistants. <see cref="TearDown"/> empties the framework's
/// process-wide state again.
/// </summary>
public static class SwapLevelHost
{
    /// <summary>Builds the scene in <see cref="World.Current"/>.</summary>
    public static void Build()
    {
        TearDown();
        new SceneObject("Project").AddComponent<Project>();
        Content.Load(Match3Content.Build());
        new SceneObject("FieldAssistant").AddComponent<FieldAssistant>();
        new SceneObject("SessionAssistant").AddComponent<SessionAssistant>().save_sessions = false;
        new SceneObject("ControlAssistant").AddComponent<ControlAssistant>();
    }

    /// <summary>Forgets every live object, slot, session and hub listener.</summary>
    public static void TearDown()
    {
        ILiveContent.all.Clear();
        Slot.all.Clear();
        Slot.allActive.Clear();
        Slot.interactive = null;
        ISlotContent.gravityLockers.Clear();
        MatchThreeSwapRule.lastSwaped.Clear();
        SessionInfo.current = null;
        Project.ClearDelegates();
    }
}
