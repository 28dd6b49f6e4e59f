/*
 * Returns the statics of the board, session, interface and service classes to their starting
 * values in one straight run of calls. Some classes clear themselves through a ResetStatics of
 * their own, while openly reachable fields and collections are set or emptied here. Nothing is
 * built or started: afterwards there is no current session, selected design or user, so the next
 * scene has to supply them before play. A class that gains a static field needs its reset to be
 * reachable from here.
 */
using Korvel.GameCore;

/// <summary>
/// The framework's process-wide state has one owner: <see cref="Reset"/> empties all of it (live objects, slots,
/// the session, the selected design, the level list, the catalogue, every assistant's main instance, the hub's
/// listeners, generator and physics maps, the level interface's singletons), so the next scene starts from nothing.
/// A test walks every static field of the framework and fails on one this reset leaves as it was.
/// </summary>
public static class Match3Statics
{
    public static void Reset()
    {
        // Collections are emptied in place, not replaced, so code that still holds a reference to
        // one sees it empty as well.
        ILiveContent.all.Clear();
        Slot.ResetStatics();
        ISlotContent.gravityLockers.Clear();
        IChip.busyList.Clear();
        MatchThreeSwapRule.lastSwaped.Clear();
        MatchClickRule.ResetStatics();
        MatchThreeSwapRule.Solution.ResetStatics();
        // SessionInfo.ResetStatics drops just its cached lookup of reaction classes, so the
        // current session has to be let go by its own assignment.
        SessionInfo.current = null;
        SessionInfo.ResetStatics();
        // With no selection, a StartSession call without a session logs and returns false instead
        // of playing the level an earlier scene had chosen.
        LevelDesign.selected = null;
        LevelWarning.ResetStatics();
        Match3Controller.LevelsLoader = null;
        GemfallResources.ResetStatics();
        FireworkBomb.TargetStack.Clear();
        RocketChip.stack.Clear();
        RocketChip.ResetStatics();
        CrossLines.ResetStatics();
        LineBlast.ResetStatics();
        GrayBlast.ResetStatics();
        StrikeHit.ResetStatics();
        Bomb.ResetStatics();
        Frost.ResetStatics();
        FrostReaction.ResetStatics();
        Water.ResetStatics();
        Dirt.ResetStatics();
        Content.ResetStatics();
        Match3Content.ResetStatics();
        SlotGenerator.ResetStatics();
        IChipPhysic.ResetStatics();
        URandom.ResetStatics();
        GeneratedWithProbability.keyFormat = GeneratedWithProbability.DefaultKeyFormat;
        GeneratedWithCondition.keyFormat = GeneratedWithCondition.DefaultKeyFormat;
        SwitchChip.ResetStatics();
        ChameleonChip.ResetStatics();
        AddMovesChip.ResetStatics();
        IngredientChip.ResetStatics();
        Pearl.ResetStatics();
        UndeadBlocker.ResetStatics();
        Match3.Boosters.FervorBooster.ResetStatics();
        SetSpriteColor.ResetStatics();

        // ClearDelegates empties the hub's events but leaves the plain callback update alone,
        // which is why update is replaced separately right after it.
        Project.ClearDelegates();
        Project.update = () => { };
        UIAssistant.onScreenResize = () => { };
        UIAssistant.onShowPage = _ => { };
        // Statics of a generic class exist once per type argument, so clearing one assistant's
        // base leaves the others untouched; a new assistant type needs a line of its own.
        ComponentAssistant<Project>.ResetStatics();
        ComponentAssistant<LevelAssistant>.ResetStatics();
        ComponentAssistant<FieldAssistant>.ResetStatics();
        ComponentAssistant<SessionAssistant>.ResetStatics();
        ComponentAssistant<AudioAssistant>.ResetStatics();
        ComponentAssistant<BoosterAssistant>.ResetStatics();
        ComponentAssistant<LocalizationAssistant>.ResetStatics();
        ComponentAssistant<UIAssistant>.ResetStatics();
        ComponentAssistant<ColoredBackground>.ResetStatics();
        ComponentAssistant<Vibration>.ResetStatics();
        ComponentAssistant<Feedback>.ResetStatics();
        ComponentAssistant<BoosterMenu>.ResetStatics();
        LevelStartPopup.ResetStatics();
        BoosterUI.ResetStatics();
        BoosterIcons.ResetStatics();
        ScoreEffect.ResetStatics();
        ControlAssistant.ResetStatics();

        CurrentUser.main = null;
        GameCamera.ResetStatics();
        FieldArea.ResetStatics();
        TargetPanel.ResetStatics();
        BombGenerator.ResetStatics();
        // PlayNextLevel returns at once while this count is above zero, so a count left by panels
        // that are gone would keep the next scene from advancing.
        CPanel.uiAnimation = 0;
        Question.ResetStatics();
        MatchThreeTutorial.ResetStatics();
        UIGradient.list.Clear();
        UIOutline2.ResetStatics();
        ItemCounter.refresh = () => { };
        ScoreBar.ResetStatics();
        VexaLabel.ResetStatics();
        Reference.ResetStatics();
        DebugPanel.ResetStatics();
        TrueTime.ResetStatics();
        // The statics TrueTime declares and those of its generic base are separate storage, hence
        // two calls; the profile assistant and Advertising are handled in the same way.
        ComponentAssistant<TrueTime>.ResetStatics();
        ProfileAssistant.ResetStatics();
        ComponentAssistant<ProfileAssistant>.ResetStatics();
        ComponentAssistant<Online>.ResetStatics();
        ComponentAssistant<ServiceAssistant>.ResetStatics();
        ComponentAssistant<SpinWheelAssistant>.ResetStatics();
        ComponentAssistant<PigInAPokeRewarder>.ResetStatics();
        SpinWheelDot.ResetStatics();
        ComponentAssistant<OrchardStore>.ResetStatics();
        ComponentAssistant<LevelMapAssistant>.ResetStatics();
        LevelMapDisplayer.ResetStatics();
        LevelButton.ResetStatics();
        Advertising.ResetStatics();
        ComponentAssistant<Advertising>.ResetStatics();
        ComponentAssistant<OrchardAnalytics>.ResetStatics();
        IAdIntegration.ResetStatics();
        IAnalyticsIntegration.ResetStatics();
        ChipShapes.ResetStatics();
        BombFaces.ResetStatics();
        SpecialFaces.ResetStatics();
        ActionInfo.ResetStatics();
        Dialogue.ResetStatics();
        SpeechBubble.ResetStatics();
        CornerCut.ResetStatics();
    }
}
