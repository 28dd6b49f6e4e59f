/*
 * Runs one guided step of a level tutorial: it shows a bubble and lifted cells, narrows which
 * slots take touches, then waits for the act that WaitTypeParam names. Logic prepares the field
 * and hands over to one Wait routine; handlers such as BoosterClick and SlotClick set
 * bubble.clicked, which those routines poll, while WaitSwap polls the swap rule. The highlight,
 * bubble and booster are static and outlive a single action, so OnDialogueStart must run before
 * Logic. Each wait frees Slot.interactive and hides the widgets before it returns.
 */
using System.Collections;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Lifts a set of cells above the darkened field with a bubble and waits for one player act: a tap on the bubble (or
/// on a booster button made free), a tap on a lifted cell, a swap, a booster use or a double tap.
/// </summary>
public sealed class ActionHighlightSlots : ActionInfo
{
    /// <summary>
    /// Scripts store these as integers through FormatInt, so a changed number gives existing
    /// scripts another wait.
    /// </summary>
    public enum WaitType
    {
        Click = 0,
        ClickInHighlightSlot = 1,
        Swap = 2,
        BoosterUse = 3,
        DoubleClick = 4,
    }

    /// <summary>The longest gap between the two taps of a double tap, in seconds.</summary>
    public const float DoubleClickDelay = 0.8f;

    /// <summary>The highlight every highlight action of the dialogue shares.</summary>
    public static SlotHighlight? highlight;

    /// <summary>The highlight actions' own bubble, apart from the say actions' one.</summary>
    public static SpeechBubble? bubble;

    /// <summary>The booster button a highlight action made free and no later one gave back.</summary>
    public static GameBooster? _gameBooster;

    public List<int2> slots = [];
    public string key = "";
    public ActionSay.HighLightType HighLight = ActionSay.HighLightType.None;
    public float High;
    public ActionAddResource.AddResourceType AddResource = ActionAddResource.AddResourceType.none;
    public WaitType WaitTypeParam = WaitType.Click;
    public bool WithIcons;
    public float WidthCoefficient = 1f;

    /// <summary>
    /// Starts at 0 against -100 in _timeToClickS, a gap of 100 seconds, so CheckDoubleClick does
    /// not fire before a tap.
    /// </summary>
    [NonSerialized]
    public double _timeToClickF;

    [NonSerialized]
    public double _timeToClickS = -100;

    [NonSerialized]
    public Slot? _lastClickedSlot;

    /// <summary>
    /// Holds the delegate given to the booster's event, so that the removal after the wait passes
    /// the one that was added.
    /// </summary>
    [NonSerialized]
    private Action? _bubbleClick;

    [NonSerialized]
    private Action<Slot?>? _slotClick;

    [NonSerialized]
    private Action<Slot?>? _slotDoubleClick;

    /// <summary>
    /// Drops the references only; it neither kills the widgets nor unlocks the booster.
    /// </summary>
    internal static void ResetShared()
    {
        highlight = null;
        bubble = null;
        _gameBooster = null;
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TutorialScript.WriteSlots(element, "slots", slots);
        element.SetAttributeValue("high", LevelXml.FormatFloat(High));
        element.SetAttributeValue("highLight", LevelXml.FormatInt((int)HighLight));
        element.SetAttributeValue("key", key);
        element.SetAttributeValue("resource", LevelXml.FormatInt((int)AddResource));
        element.SetAttributeValue("waitType", LevelXml.FormatInt((int)WaitTypeParam));
        // Written with Truth and read back with ReadTruth, not the FormatBool and ReadFlag pair of
        // other actions; change both sides together.
        element.SetAttributeValue("withIcons", TutorialScript.Truth(WithIcons));
        element.SetAttributeValue("widthCoef", LevelXml.FormatFloat(WidthCoefficient));
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TutorialScript.ReadSlots(element, "slots", slots);
        High = TutorialScript.ReadFloat(element, "high", High);
        HighLight = TutorialScript.ReadEnum(element, "highLight", HighLight);
        key = element.Attribute("key")?.Value ?? key;
        AddResource = TutorialScript.ReadEnum(element, "resource", AddResource);
        WaitTypeParam = TutorialScript.ReadEnum(element, "waitType", WaitTypeParam);
        WithIcons = TutorialScript.ReadTruth(element, "withIcons", WithIcons);
        WidthCoefficient = TutorialScript.ReadFloat(element, "widthCoef", WidthCoefficient);
    }

    public override void OnDialogueStart()
    {
        // The first highlight action to get this call makes the shared objects and the next ones
        // reuse them. A highlight that died since is made anew.
        if (!Alive(highlight))
        {
            highlight = SlotHighlight.Make();
        }
        bubble ??= SpeechBubble.Make(dialogue);
    }

    public override void OnDialogueComplete()
    {
        // The first action to get this call clears the shared fields, so the next ones find null
        // and do nothing. A highlight that is not shown stays in its field for the next
        // OnDialogueStart.
        if (Alive(highlight) && highlight.IsShown())
        {
            highlight.HideAndKill();
            highlight = null;
        }
        if (Alive(bubble))
        {
            bubble.Kill();
        }
        bubble = null;
    }

    /// <summary>The scene's booster button for a resource kind; none for <c>none</c> or when the scene has no such button.</summary>
    public static GameBooster? GetGameBooster(ActionAddResource.AddResourceType type) => type switch
    {
        ActionAddResource.AddResourceType.scoopGameBoost => World.Current.FindObjectOfType<ScoopGameBooster>(),
        ActionAddResource.AddResourceType.rakeGameBoost => World.Current.FindObjectOfType<RakeGameBooster>(),
        ActionAddResource.AddResourceType.arrowsGameBoost => World.Current.FindObjectOfType<ArrowsGameBooster>(),
        _ => null,
    };

    /// <summary>Marks the bubble clicked: the booster button was tapped or used.</summary>
    public void BoosterClick()
    {
        if (Alive(bubble))
        {
            bubble.clicked = true;
        }
    }

    /// <summary>Marks the bubble clicked when the tapped slot is touchable.</summary>
    public void SlotClick(Slot? slot)
    {
        if (slot is not null && Slot.IsInteractive(slot) && Alive(bubble))
        {
            bubble.clicked = true;
        }
    }

    /// <summary>Records a tap on a touchable slot over the older of the two tap times.</summary>
    public void SlotDoubleClick(Slot? slot)
    {
        if (slot is null || !Slot.IsInteractive(slot))
        {
            return;
        }
        // WaitDoubleClick hits this slot, the one tapped last.
        _lastClickedSlot = slot;
        var now = World.Current.Time.RealTime;
        // Overwrites the older time, so the two fields hold the latest two taps. Taps at 50, 51
        // and 51.5 seconds: 50 goes to S, 51 to F (gap 1.0, too long), then F is greater, so 51.5
        // replaces 50 and the gap of 0.5 counts.
        if (_timeToClickF > _timeToClickS)
        {
            _timeToClickS = now;
        }
        else
        {
            _timeToClickF = now;
        }
    }

    /// <summary>Marks the bubble clicked once the two latest taps lie less than <see cref="DoubleClickDelay"/> apart.</summary>
    public IEnumerator CheckDoubleClick()
    {
        while (Alive(bubble) && !bubble.clicked)
        {
            if (Math.Abs(_timeToClickF - _timeToClickS) < DoubleClickDelay)
            {
                bubble.clicked = true;
                yield break;
            }
            yield return null;
        }
    }

    public override IEnumerator Logic()
    {
        // Null when the level has no swap rule; only the Swap and DoubleClick waits need one.
        var rule = Dialogue.SwapRule();
        dialogue?.HideOverlay();
        yield return TutorialWaits.UntilMode(PlayingMode.Wait);
        dialogue?.ShowOverlay();
        if (Alive(bubble))
        {
            if (WithIcons)
            {
                bubble.SayWithIcons("", High, WidthCoefficient, true);
            }
            else
            {
                bubble.Say("", High, HighLight, WidthCoefficient, true);
            }
            bubble.ShowPhrase(key);
        }
        var booster = GetGameBooster(AddResource);
        if (booster is not null)
        {
            // Stored before the wait starts because WaitBoosterUse takes its booster from this
            // field. An action that names no booster leaves the earlier one here for its own wait.
            _gameBooster = booster;
            booster.Lock();
        }
        if (Alive(highlight))
        {
            // The highlight is shared, so cells still lifted by an earlier action are hidden
            // before the new ones are shown.
            if (highlight.IsShown())
            {
                highlight.HideObj();
            }
            highlight.SimpleShow(slots, true);
        }
        // Null leaves all slots touchable and an empty list none; both are replaced by a copy of
        // this action's cells. A list that already has entries, say from an
        // ActionLimitInteraction, stays in force.
        if (Slot.interactive is null or { Count: 0 })
        {
            Slot.interactive = [.. slots];
        }
        // Screens out a null rule for the two waits that use it, which is what lets the switch
        // below pass rule! to them.
        var needsSwapRule = WaitTypeParam is WaitType.Swap or WaitType.DoubleClick;
        if (needsSwapRule && rule is null)
        {
            // Tap and chain levels take no swap and no swap-rule double tap: nothing to wait for.
            Dialogue.WarnNoSwapRule(ToString() + " " + WaitTypeParam);
            Slot.interactive = null;
            ForceHideWidgets();
        }
        else
        {
            switch (WaitTypeParam)
            {
                case WaitType.Click:
                    yield return WaitClick(booster);
                    break;
                case WaitType.Swap:
                    yield return WaitSwap(rule!, booster);
                    break;
                case WaitType.BoosterUse:
                    yield return WaitBoosterUse();
                    break;
                case WaitType.ClickInHighlightSlot:
                    yield return WaitClickInSlot();
                    break;
                case WaitType.DoubleClick:
                    yield return WaitDoubleClick(rule!);
                    break;
            }
        }
        dialogue?.HideOverlay();
        // In Gravity mode already, there is nothing left to start. From any other mode the field
        // must first come back to Wait before Gravity is set; the path without a swap rule ends
        // here too.
        if (TutorialWaits.Mode() == PlayingMode.Gravity)
        {
            yield break;
        }
        yield return TutorialWaits.UntilMode(PlayingMode.Wait);
        SessionInfo.current?.rule?.SetMode(PlayingMode.Gravity);
    }

    private IEnumerator WaitClick(GameBooster? booster)
    {
        // Replaces the list set in Logic: during this wait no slot takes a touch, only the bubble
        // or the booster button.
        Slot.interactive = [];
        if (booster is not null)
        {
            if (Alive(bubble))
            {
                // With a named booster the button's click has to end the wait, through
                // BoosterClick, so the bubble takes no taps itself.
                bubble.AllowUIClick = false;
            }
            _bubbleClick = BoosterClick;
            booster.BoosterClick.Add(_bubbleClick);
        }
        // A missing or dead bubble ends the loop as well, at once if there was none, so the
        // tutorial does not hang on it.
        while (Alive(bubble) && !bubble.clicked)
        {
            yield return null;
        }
        if (booster is not null && _bubbleClick is not null)
        {
            booster.BoosterClick.Remove(_bubbleClick);
        }
        GiveBackUnlessNamed();
        ActionAddResource.AddResource(AddResource, 1);
        Slot.interactive = null;
        ForceHideWidgets();
    }

    private IEnumerator WaitSwap(MatchThreeSwapRule rule, GameBooster? booster)
    {
        // False opens swapping and true closes it. It is closed again as soon as one swap begins,
        // so the player gets a single swap.
        rule.LockSwap(false);
        while (!rule.Swaping)
        {
            yield return null;
        }
        rule.LockSwap(true);
        dialogue?.HideOverlay();
        booster?.Unlock();
        ActionAddResource.AddResource(AddResource, 1);
        Slot.interactive = null;
        ForceHideWidgets();
        // The swap may end before the field is at rest, so both conditions must clear before Logic
        // goes on to set Gravity.
        while (rule.Swaping || TutorialWaits.Mode() != PlayingMode.Wait)
        {
            yield return null;
        }
    }

    private IEnumerator WaitBoosterUse()
    {
        if (Alive(bubble))
        {
            bubble.AllowUIClick = false;
        }
        // Kept in a local so that the handler is removed from the same booster it was added to. It
        // may come from this action or from an earlier one.
        var used = _gameBooster;
        if (Alive(used))
        {
            _bubbleClick = BoosterClick;
            used.BoosterUse.Add(_bubbleClick);
        }
        else
        {
            // No booster was made free, so no use can end the wait: a tap on the bubble does.
            Log.Warning("A tutorial booster-use wait has no free booster; a tap on the bubble ends it - " + ActionInfo.ToXML(this));
            if (Alive(bubble))
            {
                bubble.AllowUIClick = true;
            }
        }
        while (Alive(bubble) && !bubble.clicked)
        {
            yield return null;
        }
        if (Alive(used) && _bubbleClick is not null)
        {
            used.BoosterUse.Remove(_bubbleClick);
            // Only an action that names no booster unlocks it here; one that names it leaves it
            // locked for a later action.
            if (AddResource == ActionAddResource.AddResourceType.none)
            {
                used.Unlock();
            }
        }
        Slot.interactive = null;
        ForceHideWidgets();
        dialogue?.HideOverlay();
    }

    private IEnumerator WaitClickInSlot()
    {
        if (Alive(bubble))
        {
            bubble.AllowUIClick = false;
        }
        _slotClick = SlotClick;
        // Must be paired with ReleaseSlotTaps and the same handler, or the input stays in click
        // mode and the handler stays attached.
        var control = TakeSlotTaps(_slotClick);
        while (Alive(bubble) && !bubble.clicked)
        {
            yield return null;
        }
        if (Alive(bubble))
        {
            bubble.AllowUIClick = true;
        }
        ReleaseSlotTaps(control, _slotClick);
        GiveBackUnlessNamed();
        ActionAddResource.AddResource(AddResource, 1);
        Slot.interactive = null;
        ForceHideWidgets();
    }

    private IEnumerator WaitDoubleClick(MatchThreeSwapRule rule)
    {
        rule.LockDoubleClick(false);
        if (Alive(bubble))
        {
            bubble.AllowUIClick = false;
        }
        _slotDoubleClick = SlotDoubleClick;
        var control = TakeSlotTaps(_slotDoubleClick);
        // Returns once two taps were close enough or the bubble is gone; the taps themselves
        // arrive through SlotDoubleClick meanwhile.
        yield return CheckDoubleClick();
        while (Alive(bubble) && !bubble.clicked)
        {
            yield return null;
        }
        rule.LockDoubleClick(true);
        ReleaseSlotTaps(control, _slotDoubleClick);
        if (Alive(bubble))
        {
            bubble.AllowUIClick = true;
        }
        GiveBackUnlessNamed();
        Slot.interactive = null;
        // Null if the bubble was lost before any touchable slot was tapped; nothing is hit then.
        if (Alive(_lastClickedSlot))
        {
            rule.matchDate++;
            _lastClickedSlot.HitAndScore();
        }
        ForceHideWidgets();
    }

    // Taps on slots go to the tutorial instead of the rule while the input is in click mode.
    private static ControlAssistant? TakeSlotTaps(Action<Slot?> handler)
    {
        // Returned to the caller so that the release acts on this same instance. Without one it is
        // null, and the release does nothing.
        var control = ControlAssistant.main;
        if (control is not null)
        {
            control.onClick += handler;
            control.ChangeMode(ControlAssistant.ControlMode.Click);
        }
        return control;
    }

    private static void ReleaseSlotTaps(ControlAssistant? control, Action<Slot?> handler)
    {
        if (control is not null)
        {
            // Removing the last handler yields null, so an empty handler takes its place and
            // onClick stays callable.
            control.onClick = (control.onClick - handler) ?? (_ => { });
            control.ChangeMode(ControlAssistant.ControlMode.Regular);
        }
    }

    // A free booster goes back once an action that names none has had its wait.
    private void GiveBackUnlessNamed()
    {
        if (Alive(_gameBooster) && AddResource == ActionAddResource.AddResourceType.none)
        {
            _gameBooster.Unlock();
        }
    }

    private static void ForceHideWidgets()
    {
        // Hidden rather than killed, because the next highlight action of the dialogue shows the
        // same objects again.
        if (Alive(bubble))
        {
            bubble.ForceHide();
        }
        if (Alive(highlight))
        {
            highlight.HideObj();
        }
    }
}
