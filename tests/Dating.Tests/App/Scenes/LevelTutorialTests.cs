/*
 * Plays the scripted tutorials of level 4 and level 7 to their end, or leaves one half-way, and
 * checks what the player may touch at each step. The constructor starts level 4 for each test; the
 * rake tests then replace it with level 7. Taps are queued on a pointer shared with the flow and
 * reach the world one sample per frame, while test swaps go straight to the session's rule. The
 * helpers read static game state such as SessionInfo.current and Slot.interactive, so a test first
 * waits for the state it needs, and Dispose leaves the level before the world goes.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The first date's scripted tutorial in the level scene, headless, from the level start to the free move after it.</summary>
public sealed class LevelTutorialTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(LevelTutorialTests));

    // The first date a new player meets is the fourth level of the list.
    private const int FirstDate = 4;

    // The level that introduces the rake (open from level 2).
    private const int RakeLevel = 7;

    private readonly TestWorld test = new(GameWorld.Options(1));
    private readonly ScriptedPointer pointer = new();
    private readonly GameFlow flow;

    public LevelTutorialTests()
    {
        Log.ConsoleEnabled = false;
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            world.Input.SetPointer(screen, held);
        };
        // The flow gets the same pointer that BeforeFrame drains, so its automatic player and the
        // test share one queue. A test that taps for itself therefore disables the Autoplayer
        // first.
        flow = new GameFlow(world, Match3LevelsList.Load(), pointer);
        flow.Play(Match3LevelsList.Load(), FirstDate);
    }

    private World world => test.World;

    public void Dispose()
    {
        flow.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    /// <summary>
    /// NA stands for no session or no rule yet, which lets the waits poll this from the first
    /// frame.
    /// </summary>
    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    /// <summary>
    /// Throws when there is no session or its rule is of another type, so use it after a wait has
    /// seen the session running.
    /// </summary>
    private static MatchThreeSwapRule Rule => (MatchThreeSwapRule)SessionInfo.current!.rule!;

    private static Dialogue? LiveDialogue => ILiveContent.GetAll<Dialogue>().FirstOrDefault();

    /// <summary>
    /// False both when the overlay is off and when no dialogue is live.
    /// </summary>
    private static bool OverlayShown => LiveDialogue?._overlay?.ActiveSelf == true;

    /// <summary>
    /// Needs a bubble that is already waiting, as the lookup is dereferenced unchecked. The tap
    /// goes through the pointer, so it also proves that the button can be reached on screen.
    /// </summary>
    private void TapBubble()
    {
        var button = SpeechBubble.Waiting()!.clickHandler!.GetComponent<RectTransform>()!;
        var corners = button.GetWorldCorners();
        var at = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        pointer.Hold(at, false, 2);
        pointer.Hold(at, true, 3);
        pointer.Hold(at, false, 3);
        test.Step(10);
    }

    /// <summary>
    /// One letter per column, x from 0 to 6: the first letter of the chip's colour, or a dot where
    /// the slot holds no coloured chip.
    /// </summary>
    private static string Board(int row) =>
        string.Concat(Enumerable.Range(0, 7).Select(x => Slot.all[new int2(x, row)].chip is IColored c ? c.color.ToString()[0] : '.'));

    [Fact]
    public void The_script_speaks_lifts_two_chips_lets_only_them_swap_then_gives_a_free_move_and_speaks_again()
    {
        // The scripted player presses the level-start popup's Play; from the first bubble on, the test plays.
        test.Until("the welcome bubble waits for a tap", () => SpeechBubble.Waiting() is not null, 900, () => "mode " + Mode);
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var session = SessionInfo.current!;
        Assert.True(session.Tutorial);
        Assert.False(session.settings.allowsToSave);
        Assert.True(OverlayShown);
        // An empty list lets no slot be used, whereas null, asserted once the pair is swapped,
        // lifts the restriction. The two must not be confused.
        Assert.Empty(Slot.interactive!);
        var welcome = SpeechBubble.Waiting()!;
        Assert.Equal("Hi! Line up three gems of one colour to clear them. Tap to go on.", welcome._simple!._label!.Text);

        // While the bubble speaks, a swap anywhere is refused.
        Rule.SwapByPlayer(Slot.all[new int2(3, 3)], Slot.all[new int2(4, 3)]);
        // The frames give a swap that was wrongly accepted time to be spent before the count is
        // read.
        test.Step(30);
        // The count is followed through the whole test: 20 untouched, 19 after the lifted pair, 18
        // after the free move, 17 after the plain one.
        Assert.Equal(20, session.GetMovesCount());

        TapBubble();
        test.Until("the two chips are lifted", () => ActionHighlightSlots.highlight?.IsShown() == true, 120);
        Assert.Equal([new int2(3, 3), new int2(4, 3)], Slot.interactive!);
        var lifted = Slot.all[new int2(3, 3)].chip!.GetComponentsInChildren<Renderer>();
        Assert.All(lifted, r => Assert.Equal("AboveUI", r.SortingLayerName));
        Assert.NotEmpty(ActionHighlightSlots.highlight!._masks);
        Assert.Equal("Swap these two gems to make a line.", ActionHighlightSlots.bubble!._simple!._label!.Text);

        // Another swap, even a matching one elsewhere, is refused; the lifted pair's goes.
        Rule.SwapByPlayer(Slot.all[new int2(0, 0)], Slot.all[new int2(1, 0)]);
        test.Step(30);
        Assert.Equal(20, session.GetMovesCount());
        // Swapping columns 3 and 4 turns OPPRPRR into OPPPRRR, which lines up three P and three R
        // at once. The unchanged row also shows that the refused swap moved nothing here.
        Assert.Equal("OPPRPRR", Board(3));
        Rule.SwapByPlayer(Slot.all[new int2(3, 3)], Slot.all[new int2(4, 3)]);
        test.Until("the swap is spent", () => session.GetMovesCount() == 19, 120);
        Assert.False(ActionHighlightSlots.highlight?.IsShown() == true);
        Assert.Null(Slot.interactive);
        // Lowered again: the chips that stayed are back on their own layer.
        Assert.All(Slot.all[new int2(0, 0)].chip!.GetComponentsInChildren<Renderer>(), r => Assert.NotEqual("AboveUI", r.SortingLayerName));

        // The free move: the overlay is off and any matching swap goes.
        test.Until("the field settles for the free move", () => Mode == PlayingMode.Wait && !OverlayShown && SpeechBubble.Waiting() is null, 600);
        // Slots without a coloured chip go in as null. The first swap found is played, so the
        // board must offer at least one or the index throws.
        var free = SwapFinder.All(Slot.allActive.ToDictionary(p => p.Key, p => p.Value.chip is IColored c ? c.color : (ItemColor?)null));
        Rule.SwapByPlayer(Slot.all[free[0].from], Slot.all[free[0].to]);
        test.Until("the closing bubble waits for a tap", () => SpeechBubble.Waiting() is not null, 900, () => "mode " + Mode);
        Assert.Equal(18, session.GetMovesCount());
        Assert.True(OverlayShown);
        Assert.Empty(Slot.interactive!);

        TapBubble();
        test.Until("the dialogue is gone", () => LiveDialogue is null, 120);
        Assert.False(session.Tutorial);
        Assert.True(session.settings.allowsToSave);
        Assert.Null(Slot.interactive);
        Assert.Null(ActionSay.bubble);
        Assert.Null(ActionHighlightSlots.highlight);

        // A plain move after the tutorial.
        test.Until("the session waits", () => Mode == PlayingMode.Wait, 600);
        // Searched again because the free move changed the board, and the earlier list describes
        // chips that have since moved.
        free = SwapFinder.All(Slot.allActive.ToDictionary(p => p.Key, p => p.Value.chip is IColored c ? c.color : (ItemColor?)null));
        Rule.SwapByPlayer(Slot.all[free[0].from], Slot.all[free[0].to]);
        test.Until("the move is spent", () => session.GetMovesCount() == 17, 300);
    }

    [Fact]
    public void The_autoplayer_taps_the_bubbles_and_plays_the_lifted_pair_first()
    {
        var player = world.FindObjectOfType<Autoplayer>()!;
        player.output = null;
        // No dialogue is live before the script starts either, so the count of completed moves
        // keeps this wait from ending at once. Two are asked for: the lifted pair and the free
        // move.
        test.Until("the tutorial ends", () => LiveDialogue is null && player.Completed >= 2, 3000, () => "moves " + player.Moves + ", mode " + Mode);
        Assert.False(SessionInfo.current!.Tutorial);
    }

    [Fact]
    public void The_rake_level_makes_the_rake_free_waits_for_its_button_then_for_its_use_on_the_lit_cell_and_gives_it_back()
    {
        flow.Play(Match3LevelsList.Load(), RakeLevel);
        test.Until("the rake is made free", () => ActionHighlightSlots._gameBooster is { _lock: true } && ActionHighlightSlots.bubble?.SceneObject.ActiveSelf == true, 900, () => "mode " + Mode);
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var rake = (RakeGameBooster)ActionHighlightSlots._gameBooster!;
        var bubble = ActionHighlightSlots.bubble!;
        // The parent the rake had before the bubble took it as a child; the rake must return there
        // once its button is pressed.
        var home = bubble._saveParenTransform;
        Assert.Same(bubble.Transform, rake.Transform.Parent);
        Assert.Empty(Slot.interactive!);
        Assert.Equal("This is the rake: it clears a whole row and column. Tap it!", bubble._simple!._label!.Text);
        // Taps on the bubble do not count; the rake's button does.
        bubble.OnClick();
        Assert.False(bubble.clicked);

        Press(Centre(rake.GetComponent<RectTransform>()!));
        // The pattern matches a list of exactly one slot, so null and the empty list of the step
        // before both keep the wait going.
        test.Until("the lit cell waits for the rake", () => Slot.interactive is [var only] && only == new int2(2, 4), 300);
        Assert.Same(home, rake.Transform.Parent);
        Assert.True(rake._use);
        // The chips themselves are remembered before the sweep, since the slots of row 4 may hold
        // others afterwards.
        var row = Slot.all.Values.Where(s => s.y == 4).Select(s => s.chip).ToList();

        // The slot stands in the world, so its position is projected by the game camera; the
        // rake's rect corners serve as screen points directly.
        var camera = GameCamera.camera!;
        var screen = camera.WorldToScreenPoint(Slot.all[new int2(2, 4)].Transform.Position);
        Press(new Vector2(screen.X, screen.Y));
        test.Until("the dialogue is gone", () => LiveDialogue is null, 600);
        // Each remembered chip must have left the slots or be marked as destroying. A slot that
        // was empty at the start counts as swept, because null fails the inner pattern.
        test.Until("the rake has swept the row", () => row.TrueForAll(chip => !Slot.all.Values.Any(s => s.chip == chip && chip is { destroying: false })), 300);
        Assert.False(rake._lock);
        Assert.False(SessionInfo.current!.Tutorial);
        test.Until("the board waits again after the sweep", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode + ", moves " + SessionInfo.current?.GetMovesCount());
    }

    [Fact]
    public void The_autoplayer_taps_the_free_rake_and_the_lit_cell()
    {
        flow.Play(Match3LevelsList.Load(), RakeLevel);
        // The first date's objects go at the end of the frame.
        test.Step(1);
        // Looked up after that step, so that it is the rake level's player and not the one being
        // removed.
        var player = world.FindObjectOfType<Autoplayer>()!;
        player.output = null;
        test.Until("the rake tutorial ends and a move is made", () => LiveDialogue is null && player.Completed >= 1, 3000, () => "moves " + player.Moves + ", mode " + Mode);
        Assert.False(world.FindObjectOfType<RakeGameBooster>()!._lock);
    }

    private void Press(Vector2 at)
    {
        // Starting released makes the hold a new press, and the final release completes the click.
        // The holds add up to 2 + 3 + 3 = 8 frames, which the ten steps outlast.
        pointer.Hold(at, false, 2);
        pointer.Hold(at, true, 3);
        pointer.Hold(at, false, 3);
        test.Step(10);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        // Corners 0 and 2 are opposite, so their mean is the centre: (100, 40) and (300, 80) give
        // (200, 60).
        var corners = rect.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void Leaving_mid_script_completes_the_actions_and_leaves_nothing_behind()
    {
        test.Until("the welcome bubble waits for a tap", () => SpeechBubble.Waiting() is not null, 900);
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        flow.ShowPicker();
        test.Step(3);
        Assert.Empty(ILiveContent.GetAll<SpeechBubble>());
        Assert.Null(ActionSay.bubble);
        // This list is static and outlives the level. The bubble had set it to empty, and left so
        // it would go on refusing swaps in the next level.
        Assert.Null(Slot.interactive);
    }
}
