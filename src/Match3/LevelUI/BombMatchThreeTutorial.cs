using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Points at a special chip the first time one stands beside a chip it can be swapped with: lifts the two cells,
/// shows the bubble and a hand or an arrow, and holds the level in its wait until the bubble is tapped.
/// </summary>
public class BombMatchThreeTutorial : MatchThreeTutorial
{
    public enum TutorialType
    {
        None = 0,
        Hand = 1,
        Arrow = 2,
    }

    /// <summary>The kind of chip pointed at.</summary>
    public IChip? _firstContent;

    /// <summary>The kind of neighbour it should be swapped with; empty for any chip.</summary>
    public IChip? _secondContent;

    public TutorialType _tutorialType = TutorialType.None;

    /// <summary>Kept for authoring; not read.</summary>
    public float _bubbleWidth = 1f;

    /// <summary>Also require the chips' object names to be the templates'.</summary>
    public bool _checkByName;

    [NonSerialized]
    public Slot? _firstSlot;

    [NonSerialized]
    public Slot? _secondSlot;

    [NonSerialized]
    public DialogueArrow? _arrow;

    [NonSerialized]
    public DialogueHelper? _hand;

    [NonSerialized]
    public SpeechBubble? _bubble;

    [NonSerialized]
    public SlotHighlight? _highlightSlots;

    // The tap handler, made once: the tap that removes it then makes no delegate.
    [NonSerialized]
    private Action? _onClick;

    public override bool IsReady() => base.IsReady() && FindPair(_checkByName, _ => true);

    /// <summary>
    /// Looks for a slot holding a chip of the first kind, unblocked, with a straight neighbour holding an unblocked chip
    /// (of the second kind when one is set); the first found in the map's order wins.
    /// </summary>
    protected bool FindPair(bool byName, Func<IChip, bool> accept)
    {
        if (_firstContent is null)
        {
            return false;
        }
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.chip is not { } chip || slot.block is not null || !Same(chip, _firstContent, byName) || !accept(chip))
            {
                continue;
            }
            foreach (var side in Utils.straightSides)
            {
                if (slot[side] is not { chip: { } near, block: null } neighbour)
                {
                    continue;
                }
                if (_secondContent is not null && !Same(near, _secondContent, byName))
                {
                    continue;
                }
                _firstSlot = slot;
                _secondSlot = _secondContent is null ? null : neighbour;
                return true;
            }
        }
        return false;
    }

    private static bool Same(IChip chip, IChip template, bool byName) =>
        chip.GetType() == template.GetType() && (!byName || chip.SceneObject.Name == template.SceneObject.Name);

    public override void InstantiateTutorial()
    {
        base.InstantiateTutorial();
        MarkSeen();
        if (SessionInfo.current is { } session)
        {
            session.Tutorial = true;
        }
        var positions = new List<int2>();
        if (_firstSlot is not null)
        {
            positions.Add(_firstSlot.position);
        }
        if (_secondSlot is not null)
        {
            positions.Add(_secondSlot.position);
        }
        var host = Host();
        host?.ShowOverlay();
        ShowHighLightSlots(positions);
        ShowDialog(positions);
        switch (_tutorialType)
        {
            case TutorialType.Arrow:
                ShowArrow(_firstSlot, _secondSlot);
                break;
            case TutorialType.Hand:
                ShowHand(positions);
                break;
        }
    }

    public void ShowHighLightSlots(List<int2> positions)
    {
        _highlightSlots = SlotHighlight.Make();
        if (_highlightSlots is null)
        {
            return;
        }
        Utils.Reset(_highlightSlots.Transform);
        _highlightSlots.SimpleShow(positions, true);
    }

    /// <summary>The bubble with the tutorial's phrase, on the half of the screen away from the pointed cells.</summary>
    public void ShowDialog(List<int2> positions)
    {
        _bubble = SpeechBubble.Make(Host());
        if (_bubble is null)
        {
            return;
        }
        _bubble.Click.Add(_onClick ??= Click);
        var high = positions.Count > 0 && Slot.HasSlot(positions[0]) is { } slot && InLowerHalf(slot.Transform.Position) ? 10f : 80f;
        _bubble.Say("", high, ActionSay.HighLightType.None, 1f, true);
        _bubble.ShowPhrase(_tutorialLocalizationKey);
    }

    public void ShowHand(List<int2> positions)
    {
        _hand = ActionHelper.MakeHand();
        if (_hand is null)
        {
            return;
        }
        _hand.loopingMode = DialogueHelper.LoopingMode.Loop;
        _hand.autohide = false;
        _hand.StartRoutine(_hand.Show(positions));
    }

    public void ShowArrow(Slot? first, Slot? second)
    {
        if (first is null)
        {
            return;
        }
        _arrow = ActionArrow.MakeArrow(false);
        if (_arrow is null)
        {
            return;
        }
        if (second is null)
        {
            _arrow.Show(first.Transform.Position, DialogueArrow.ArrowDirection.Left);
        }
        else if (first.x == second.x)
        {
            _arrow.Show((first.y > second.y ? first : second).Transform.Position, DialogueArrow.ArrowDirection.Top);
        }
        else
        {
            _arrow.Show((first.x < second.x ? first : second).Transform.Position, DialogueArrow.ArrowDirection.Left);
        }
    }

    /// <summary>The bubble was tapped: everything shown goes, and the level moves on from its wait.</summary>
    public void Click()
    {
        _bubble?.Click.Remove(_onClick);
        if (SessionInfo.current is { } session)
        {
            session.Tutorial = false;
        }
        if (Alive(_arrow))
        {
            _arrow.SceneObject.SetActive(false);
        }
        if (Alive(_hand))
        {
            _hand.SceneObject.SetActive(false);
        }
        if (Alive(_highlightSlots))
        {
            _highlightSlots.HideObj();
        }
        if (Alive(DialogueObject))
        {
            DialogueObject.HideOverlay();
        }
        if (Alive(_bubble) && _bubble.SceneObject.ActiveInHierarchy)
        {
            // At once, as the hiding routine did in the one step it ran as it started.
            _bubble.ForceHide();
        }
        if (SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait)
        {
            rule.SetMode(PlayingMode.Gravity);
        }
    }

    private static bool InLowerHalf(Vector3 world)
    {
        var camera = GameCamera.camera ?? Camera.Main;
        return camera is not null && camera.WorldToViewportPoint(world).Y < 0.5f;
    }
}
