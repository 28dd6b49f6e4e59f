/*
 * Plays the tutorial pointers on a small board that waits for a move and checks what appears,
 * frame by frame. A test builds an action or pointer, usually runs its routine on the board's
 * field through Run or Finish, then steps the clock and reads positions, scales, visibility or the
 * number of live objects. Logic can end while the pointer it started goes on, as the hand's loop
 * does, so stepping continues after Finish. Characters, open slots and the settings key path are
 * held in static members that an action's start, Logic and completion change in turn.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.LevelUI.Tutorial;

/// <summary>The hint hand, the arrows and the guide character on a small waiting board, on the fake clock.</summary>
public sealed class TutorialPointerTests : IDisposable
{
    /// <summary>
    /// The board is four slots wide and three high, so x runs from 0 to 3 and y from 0 to 2. No row
    /// or column holds three equal letters in a line.
    /// </summary>
    private readonly SwapFixture board = new(3, 20, Templates, "RGBR", "GBRG", "BRGB");

    public void Dispose() => board.Dispose();

    /// <summary>
    /// The second character differs only in its name, because characters are looked up and stored
    /// by template name.
    /// </summary>
    private static IEnumerable<Component> Templates() =>
    [
        TutorialTemplates.MakeHelper().GetComponent<DialogueHelper>()!,
        TutorialTemplates.MakeArrow().GetComponent<DialogueArrow>()!,
        TutorialTemplates.MakeCharacter().GetComponent<Character>()!,
        Renamed(TutorialTemplates.MakeCharacter(), "Friend").GetComponent<Character>()!,
    ];

    /// <summary>
    /// Returns the same object it renames, so the call fits inside the collection expression above.
    /// </summary>
    private static SceneObject Renamed(SceneObject template, string name)
    {
        template.Name = name;
        return template;
    }

    private Routine Run(IEnumerator routine) => board.Field.StartRoutine(routine);

    /// <summary>
    /// Steps the world until the routine is done, within the given number of frames, so a routine
    /// that never ends fails the test instead of hanging it.
    /// </summary>
    private void Finish(IEnumerator routine, string what, int frames = 300)
    {
        var run = Run(routine);
        board.World.Until(what, () => run.IsDone, frames);
    }

    /// <summary>
    /// Reads the place from the live slot, so the expected positions follow the board's layout.
    /// </summary>
    private static Vector3 At(int x, int y) => Slot.all[new int2(x, y)].Transform.Position;

    /// <summary>
    /// Fails on two hands as well as on none, so each call also checks that the hand was reused.
    /// </summary>
    private static DialogueHelper Hand() => Assert.Single(ILiveContent.GetAll<DialogueHelper>());

    private static int Arrows() => ILiveContent.GetAll<DialogueArrow>().Count(a => EngineObject.Alive(a));

    [Fact]
    public void Over_two_slots_the_hand_rises_onto_the_first_presses_drags_releases_and_pauses_then_starts_again()
    {
        // The action ends here, but the hand's loop keeps running and is recorded below.
        Finish(new ActionHelper { slots = [new int2(0, 0), new int2(1, 0)] }.Logic(), "the helper action ends");
        var hand = Hand();
        var picture = hand._helperRenderer!;
        // One sample is taken after each frame. A full cycle lasts about 1.8 seconds, so 240
        // frames at 60 a second hold it and the start of the next.
        var track = new List<(float t, Vector3 p, float scale, bool on, float alpha)>();
        for (var frame = 0; frame < 240; frame++)
        {
            board.Step();
            track.Add((frame * TestWorld.Frame, hand.Transform.Position, picture.Transform.LocalScale.X, picture.Visible, picture.Color.a));
        }
        var first = At(0, 0);
        var second = At(1, 0);
        // The hand waits about a tenth of a second before it appears, so the fourth sample is
        // still hidden.
        Assert.False(track[3].on);
        var shown = track.FindIndex(s => s.on);
        Assert.InRange(shown * TestWorld.Frame, 0.08f, 0.13f);
        // The rise starts 0.7 below the first chip and reaches it; the press shrinks the hand; the drag ends on the second.
        Assert.Equal(first.Y - DialogueHelper.RiseDistance, track[shown].p.Y, 0.05f);
        // Each search starts at the index found by the one before, so the phases must come in this
        // order. A phase that is never found gives -1, and the range check after it fails.
        var risen = track.FindIndex(shown, s => Vector3.Distance(s.p, first) < 0.01f);
        Assert.InRange((risen - shown) * TestWorld.Frame, 0.45f, 0.55f);
        var pressed = track.FindIndex(risen, s => s.scale < 0.83f);
        Assert.InRange((pressed - risen) * TestWorld.Frame, 0.15f, 0.25f);
        var dragged = track.FindIndex(pressed, s => Vector3.Distance(s.p, second) < 0.01f);
        Assert.InRange((dragged - pressed) * TestWorld.Frame, 0.45f, 0.55f);
        // Halfway through the drag the height is still that of the first slot, since both slots
        // lie in row 0 and the hand moves level between them.
        Assert.Equal(first.Y, track[(risen + dragged) / 2].p.Y, 0.01f);
        var released = track.FindIndex(dragged, s => s.scale > 0.99f);
        Assert.InRange((released - dragged) * TestWorld.Frame, 0.15f, 0.25f);
        // A height more than 0.6 below the slot is only reached near the bottom of the 0.7 rise,
        // so it marks the start of the next cycle.
        var again = track.FindIndex(released, s => s.p.Y < first.Y - 0.6f);
        Assert.InRange((again - released) * TestWorld.Frame, 0.28f, 0.36f);
        // Faded in while rising, out while releasing.
        Assert.Equal(1f, track[risen].alpha, 0.01f);
        Assert.Equal(0f, track[again - 1].alpha, 0.01f);
    }

    [Fact]
    public void Over_one_slot_the_hand_pulses_between_its_tap_scales_every_second()
    {
        var hand = ActionHelper.MakeHand()!;
        Run(hand.Show([new int2(2, 1)]));
        var scale = hand._helperRenderer!.Transform;
        // Six frames cover the tenth of a second before the hand appears, and 30 more are half of
        // the one-second pulse, which puts the scale at its far end.
        board.Step(6 + 30);
        Assert.Equal(hand._tapToScale.X, scale.LocalScale.X, 0.03f);
        Assert.Equal(At(2, 1), hand.Transform.Position);
        // Another half pulse brings the scale back to where it started, and the next one out
        // again.
        board.Step(30);
        Assert.Equal(hand._tapFromScale.X, scale.LocalScale.X, 0.03f);
        board.Step(30);
        Assert.Equal(hand._tapToScale.X, scale.LocalScale.X, 0.03f);
    }

    [Fact]
    public void Hiding_empties_the_callers_list_and_ends_the_loop_and_a_second_show_runs_one_loop_not_two()
    {
        var action = new ActionHelper { slots = [new int2(0, 0), new int2(1, 0)], autohide = false };
        Finish(action.Logic(), "the helper action ends");
        var hand = Hand();
        board.Step(20);
        Finish(hand.Hide(), "the hand hides");
        // The hand works on the action's own list and Hide clears it, so the action has lost its
        // slots after this.
        Assert.Empty(action.slots);
        Assert.False(hand.Visible);
        // The picture is hidden before the loop has ended; the routine still needs some frames
        // until Animating turns false.
        board.World.Until("the hint loop ends", () => !hand.Animating, 150);

        // Shown twice in a row: the second show replaces the first loop, so the hand rises once a cycle.
        Run(hand.Show([new int2(0, 0), new int2(1, 0)]));
        // Twenty frames put the second show in the middle of the first loop's rise.
        board.Step(20);
        Run(hand.Show([new int2(0, 0), new int2(1, 0)]));
        var rises = 0;
        var low = false;
        for (var frame = 0; frame < 200; frame++)
        {
            board.Step();
            // A rise is counted only on the step from not low to low, so the several low frames of
            // one rise count once. In 200 frames, or 3.3 seconds, a cycle of 1.8 seconds starts
            // twice; two loops side by side would add more.
            var nowLow = hand.Transform.Position.Y < At(0, 0).Y - 0.6f;
            rises += nowLow && !low ? 1 : 0;
            low = nowLow;
        }
        Assert.Equal(2, rises);
    }

    [Fact]
    public void A_helper_action_reuses_the_live_hand_and_one_with_no_slots_hides_it()
    {
        Finish(new ActionHelper { slots = [new int2(0, 0), new int2(1, 0)] }.Logic(), "the helper action ends");
        board.Step(10);
        Finish(new ActionHelper { slots = [new int2(1, 1)] }.Logic(), "the second helper action ends");
        board.Step(10);
        var hand = Hand();
        Assert.True(hand.Visible);
        // The hand already stands on the new slot ten frames later, without finishing the drag it
        // was in.
        Assert.Equal(At(1, 1), hand.Transform.Position);
        // An action without slots is the way to hide the hand from a script.
        Finish(new ActionHelper().Logic(), "the hiding action ends");
        board.Step();
        Assert.False(hand.Visible);
    }

    [Fact]
    public void An_arrow_action_with_a_type_and_slots_points_once_per_slot_plus_once_and_arrows_leave_when_the_level_moves_on()
    {
        // The arrow for Moves finds its target by this tag, so the object must exist before the
        // action runs.
        var moves = new SceneObject("Moves") { Tag = LevelScreen.MovesTag };
        moves.Transform.Position = new Vector3(1f, 2f, 0f);
        // Position (9, 9) is off the board and gets no arrow, so two slots and the Moves object
        // make three.
        Finish(new ActionArrow { Slots = [new int2(0, 0), new int2(9, 9), new int2(3, 2)], HighlightType = ActionSay.HighLightType.Moves }.Logic(), "the arrow action ends");
        Assert.Equal(3, Arrows());
        // No target object was made in this test, so the action ends without adding an arrow.
        Finish(new ActionArrow { HighlightType = ActionSay.HighLightType.Targets }.Logic(), "an arrow at nothing");
        board.Step();
        Assert.Equal(3, Arrows());
        // Leaving the waiting mode is what removes the arrows, and one frame is enough.
        board.Rule.mode = PlayingMode.Gravity;
        board.Step();
        Assert.Equal(0, Arrows());
    }

    [Fact]
    public void An_arrow_shown_outside_waiting_is_gone_the_next_frame_unless_it_stays()
    {
        // The mode changes before the arrows are made, so they never see the board waiting.
        board.Rule.mode = PlayingMode.Gravity;
        ActionArrow.MakeArrow(true)!.Show(At(0, 0), DialogueArrow.ArrowDirection.Left);
        // The argument of MakeArrow decides this: with false the arrow ignores the mode.
        var staying = ActionArrow.MakeArrow(false)!;
        staying.Show(At(1, 0), DialogueArrow.ArrowDirection.Left);
        board.Step();
        Assert.Equal(1, Arrows());
        Assert.True(EngineObject.Alive(staying));
    }

    /// <summary>
    /// After the direction come the turn in degrees, the two flips, and the offsets from the target
    /// where the swing starts and ends. The deltas set in the test are 1 and 2 for vertical and 3
    /// and 4 for horizontal, so each number in a row tells which delta it came from.
    /// </summary>
    [Theory]
    [InlineData(DialogueArrow.ArrowDirection.Top, 90f, false, false, 0f, 1f, 0f, 2f)]
    [InlineData(DialogueArrow.ArrowDirection.Bottom, -90f, false, true, 0f, -1f, 0f, -2f)]
    [InlineData(DialogueArrow.ArrowDirection.Left, 0f, true, false, -3f, 0f, -4f, 0f)]
    [InlineData(DialogueArrow.ArrowDirection.Right, 0f, false, false, 3f, 0f, 4f, 0f)]
    [InlineData(DialogueArrow.ArrowDirection.TopRight, 45f, false, false, 3f, 1f, 4f, 2f)]
    [InlineData(DialogueArrow.ArrowDirection.BottomRight, -45f, false, true, 3f, -1f, 4f, -2f)]
    [InlineData(DialogueArrow.ArrowDirection.BottomLeft, -135f, false, true, -3f, -1f, -4f, -2f)]
    [InlineData(DialogueArrow.ArrowDirection.TopLeft, 135f, false, true, -3f, 1f, -4f, 2f)]
    public void Each_direction_turns_flips_and_swings_the_arrow(DialogueArrow.ArrowDirection direction, float turn, bool flipX, bool flipY, float fromX, float fromY, float toX, float toY)
    {
        var arrow = ActionArrow.MakeArrow(false)!;
        (arrow._arrowVDelta, arrow._arrowVTweenDelta, arrow._arrowHDelta, arrow._arrowHTweenDelta) = (Vector3.UnitY, 2f * Vector3.UnitY, 3f * Vector3.UnitX, 4f * Vector3.UnitX);
        // A target away from the origin shows that the offsets are added to it. TopRight, for
        // example, swings from (8, 7) to (9, 8).
        var target = new Vector3(5f, 6f, 0f);
        arrow.Show(target, direction);
        Assert.Equal((turn, flipX, flipY), (arrow._arrowSprite!.Transform.LocalRotation, arrow._arrowSprite.FlipX, arrow._arrowSprite.FlipY));
        var pose = arrow.PoseFor(direction, target);
        Assert.Equal(target + new Vector3(fromX, fromY, 0f), pose.From);
        Assert.Equal(target + new Vector3(toX, toY, 0f), pose.To);
        // Show places the arrow at the start of its swing at once, before any frame has passed.
        Assert.Equal(pose.From, arrow.Transform.Position);
    }

    [Fact]
    public void Characters_are_made_once_per_corner_and_template_mirrored_on_the_right_and_a_second_show_only_re_poses()
    {
        var guide = Content.GetPrefab<Character>(TutorialTemplates.GuideName)!;
        var friend = Content.GetPrefab<Character>("Friend")!;
        var happy = new ActionCharacter { prefab = guide, pose = "Happy" };
        var point = new ActionCharacter { prefab = guide, pose = "Point" };
        var right = new ActionCharacter { prefab = guide, corner = ActionCharacter.Corner.Right };
        var other = new ActionCharacter { prefab = friend, pose = "Point" };
        // The first two actions share the guide in the left corner, so these four actions need
        // only three characters.
        ActionInfo[] script = [happy, point, right, other];
        foreach (var action in script)
        {
            // The whole script is started before any Logic runs, because this call makes the
            // characters that Logic later shows.
            action.OnDialogueStart();
        }
        // The characters are stored by corner first and then by template name.
        var left = ActionCharacter.characters![ActionCharacter.Corner.Left][TutorialTemplates.GuideName];
        Assert.Equal(2, ActionCharacter.characters[ActionCharacter.Corner.Left].Count);
        var mirrored = ActionCharacter.characters[ActionCharacter.Corner.Right][TutorialTemplates.GuideName];
        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector3.One), (left.GetComponent<RectTransform>()!.AnchorMin, left.GetComponent<RectTransform>()!.AnchorMax, left.Transform.LocalScale));
        // The right-hand character is mirrored by a negative x scale and anchored to the right
        // edge.
        Assert.Equal((new Vector2(1f, 0f), new Vector3(-1f, 1f, 1f)), (mirrored.GetComponent<RectTransform>()!.AnchorMax, mirrored.Transform.LocalScale));
        // A character stays inactive until an action shows it.
        Assert.False(left.SceneObject.ActiveSelf);

        Finish(happy.Logic(), "the guide shows");
        Assert.True(left.SceneObject.ActiveSelf);
        Assert.Equal("Happy", left.currentPose!.SceneObject.Name);
        Assert.Equal(left, ActionCharacter.current![ActionCharacter.Corner.Left]);
        // The guide already holds the corner, so the action only swaps the pose: it is done after
        // one frame and no animation plays.
        var run = Run(point.Logic());
        board.Step();
        Assert.True(run.IsDone);
        Assert.Equal("Point", left.currentPose!.SceneObject.Name);
        Assert.False(left.animator!.IsPlaying());
        Assert.Equal(["Point"], left.poses.Where(p => p.SceneObject.ActiveSelf).Select(p => p.SceneObject.Name));

        // A corner shows one character at a time, so the friend's arrival turns the guide off.
        Finish(other.Logic(), "the friend takes the corner");
        Assert.False(left.SceneObject.ActiveSelf);
        Assert.Equal(friend.SceneObject.Name, ActionCharacter.current[ActionCharacter.Corner.Left]!.SceneObject.Name);
        Finish(new ActionCharacter { type = ActionCharacter.ActionType.Hide }.Logic(), "the corner empties");
        Assert.Null(ActionCharacter.current[ActionCharacter.Corner.Left]);

        // An unknown pose name does not keep the old pose but turns them all off.
        left.SetPose("Nobody");
        Assert.All(left.poses, p => Assert.False(p.SceneObject.ActiveSelf));
        foreach (var action in script)
        {
            // Two of these actions share one character, so completion has to cope with one that an
            // earlier call has already removed.
            action.OnDialogueComplete();
        }
        board.Step();
        Assert.Empty(ILiveContent.GetAll<Character>());
        Assert.Null(ActionCharacter.characters);
    }

    [Fact]
    public void Bombs_go_into_the_listed_slots_a_fifth_of_a_second_apart_skipping_positions_off_the_field()
    {
        var line = Content.GetPrefab<IChip>("LineBomb")!;
        var action = new ActionAddBomb { prefab = line, slots = [new int2(0, 0), new int2(7, 7), new int2(2, 1)] };
        // The text counts the listed positions, including (7, 7), which is off the field and gets
        // no bomb.
        Assert.Equal("LineBomb x3", action.GetDetails());
        var run = Run(action.Logic());
        board.Step();
        Assert.IsType<LineBomb>(board[0, 0].chip);
        Assert.IsNotType<LineBomb>(board[2, 1].chip);
        // Twelve frames are a fifth of a second. The skipped position costs no wait of its own, or
        // the last bomb would come later than this.
        board.Step(12);
        Assert.IsType<LineBomb>(board[2, 1].chip);
        board.World.Until("the bomb action ends", () => run.IsDone, 30);
        // Without a template the action still ends, and the chip stays as it was.
        Finish(new ActionAddBomb { slots = [new int2(1, 1)] }.Logic(), "no template, nothing");
        Assert.IsNotType<LineBomb>(board[1, 1].chip);
    }

    [Fact]
    public void Limits_start_empty_open_a_copy_free_all_with_disable_and_settings_stay_without_rollback()
    {
        var limit = new ActionLimitInteraction { slots = [new int2(1, 1)] };
        limit.OnDialogueStart();
        // Before the action runs, the list is empty rather than null. Null is the state that the
        // release leaves behind further down.
        Assert.Empty(Slot.interactive!);
        Finish(limit.Logic(), "the limit");
        Assert.Equal([new int2(1, 1)], Slot.interactive!);
        // Because it is a copy, a later change to either list does not reach the other.
        Assert.NotSame(limit.slots, Slot.interactive);
        Finish(new ActionLimitInteraction { disable = true }.Logic(), "the release");
        Assert.Null(Slot.interactive);

        var settings = board.Session.settings;
        // The second booster switch is left at its default of true, which is why it stays on
        // below.
        var kept = new ActionSettings { mBooster = false, hints = false, rollback = false, keyPath = "a/b" };
        Finish(kept.Logic(), "the settings");
        Assert.Equal((false, true, false, "a/b"), (settings.mBoostersEnable, settings.sBoostersEnable, settings.showHints, ActionSettings.KeyPath));
        // Completion clears the key path even without rollback; only the switches keep their
        // values.
        kept.OnDialogueComplete();
        Assert.Equal((false, false, null), (settings.mBoostersEnable, settings.showHints, ActionSettings.KeyPath));
        var rolled = new ActionSettings { sBooster = false };
        Finish(rolled.Logic(), "the settings rolled back");
        rolled.OnDialogueComplete();
        // The main booster and hint switches were off before this action ran, yet all three are on
        // afterwards. Rollback therefore does not bring back the earlier values.
        Assert.Equal((true, true, true), (settings.mBoostersEnable, settings.sBoostersEnable, settings.showHints));
    }
}
