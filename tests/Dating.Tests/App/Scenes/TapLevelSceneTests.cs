/*
 * Plays the first tap level and the first chain level in the real level scene, by scripted
 * gestures or by the Autoplayer. Both classes start their level in the constructor and hand the
 * pointer's next state to the world before each frame, so a gesture only happens while a test
 * steps frames. Tests that make their own gesture first switch the Autoplayer off, because it
 * plays through the same pointer; the others shorten its thinking time and watch the board between
 * moves. Both leave the level before disposing the world, since the session is reached through
 * static state.
 */
using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The shipped first tap level in the level scene, headless, tapped through the engine's pointer.</summary>
public sealed class TapLevelSceneTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(TapLevelSceneTests));

    private readonly TestWorld test = new(GameWorld.Options(1));
    private readonly ScriptedPointer pointer = new();
    private readonly GameFlow flow;

    public TapLevelSceneTests()
    {
        Log.ConsoleEnabled = false;
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            world.Input.SetPointer(screen, held);
        };
        flow = new GameFlow(world, Match3LevelsList.Load(), pointer);
        // The first tap level is the ninth of the list.
        flow.Play(Match3LevelsList.Load(), 9);
    }

    private World world => test.World;

    public void Dispose()
    {
        // The picker replaces the running level while the world still exists; after test.Dispose
        // there would be nothing left to take it down in.
        flow.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    /// <summary>
    /// Queues a tap at the slot's place on screen: pointer up, down, then up again. Nothing happens
    /// until the caller steps frames, and the position is taken now, so the slot's camera view must
    /// not move in between.
    /// </summary>
    private void Tap(Slot slot)
    {
        var screen = GameCamera.camera!.WorldToScreenPoint(slot.Transform.Position);
        var point = new System.Numerics.Vector2(screen.X, screen.Y);
        pointer.Hold(point, false, 2);
        pointer.Hold(point, true, 3);
        pointer.Hold(point, false, 2);
    }

    [Fact]
    public void A_tapped_group_breaks_for_one_move_and_a_lone_chip_spends_nothing()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        // Otherwise its own taps would mix with the scripted ones and spoil the move count.
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var session = SessionInfo.current!;
        Assert.IsType<MatchClickRule>(session.rule);
        var moves = session.GetMovesCount();

        // A slot whose match holds only itself has no neighbour of its kind to break with.
        var lone = Slot.allActive.Values.First(s => MatchClickRule.Matcher([], s).Count == 1);
        var noMatch = 0;
        Project.onNoMatchesClick.Add(() => noMatch++);
        Tap(lone);
        // Twenty frames let the queued tap play out fully, so that an unchanged move count means a
        // refused tap and not one still to come.
        test.Step(20);
        Assert.Equal(1, noMatch);
        Assert.Equal(moves, session.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, Mode);

        var group = MatchClickRule.FindMoves().OrderByDescending(g => g.Count).First();
        // The chips are noted before the tap, as the slots stay in place and only get other chips.
        var chips = group.Select(s => s.chip).ToList();
        Tap(group[0]);
        // The board still waits in the frame of the tap. Without seeing it leave Wait first, the
        // next wait would end at once, before anything broke.
        test.Until("the tap leaves Wait", () => Mode != PlayingMode.Wait, 60, () => "mode " + Mode);
        test.Until("the session waits again", () => Mode == PlayingMode.Wait, 1200, () => "mode " + Mode);
        Assert.Equal(moves - 1, session.GetMovesCount());
        Assert.True(session.score > 0);
        for (var i = 0; i < group.Count; i++)
        {
            Assert.NotSame(chips[i], group[i].chip);
        }
    }

    [Fact]
    public void Groups_of_five_and_more_wait_in_their_preview_chips()
    {
        var player = world.FindObjectOfType<Autoplayer>()!;
        // Less thinking between moves keeps the frame budgets below within reach.
        player.thinkSeconds = 0.1f;
        var seen = 0;
        for (var move = 0; move < 6 && Mode != PlayingMode.YouWin; move++)
        {
            // Completed has to pass the loop's counter, so each round looks at the board after one
            // more finished move; a level that ends first also stops the wait.
            test.Until("a move made", () => player.Completed > move || Mode is PlayingMode.YouWin or PlayingMode.YouLose, 3000, () => "mode " + Mode);
            foreach (var group in MatchClickRule.FindMoves().Where(g => g.Count >= 5))
            {
                seen++;
                // Groups of 5 or 6 use the first preview name, 7 or 8 the second, and 9 or more
                // the third.
                var tier = group.Count >= 9 ? 2 : group.Count >= 7 ? 1 : 0;
                Assert.All(group, s => Assert.Equal(Korvel.GameCore.Match3Templates.TapGroupNames[tier], s.chip!.Name));
            }
        }
        // Should no large group turn up, the loop would check nothing and still pass.
        Assert.True(seen > 0, "no group of five was seen");
    }

    [Fact]
    public void Plain_groups_that_would_leave_a_square_bomb_wear_its_helper_picture_while_the_board_waits()
    {
        var player = world.FindObjectOfType<Autoplayer>()!;
        player.thinkSeconds = 0.1f;
        var shown = 0;
        for (var move = 0; move < 8 && Mode != PlayingMode.YouWin; move++)
        {
            test.Until("a move made", () => player.Completed > move || Mode is PlayingMode.YouWin or PlayingMode.YouLose, 3000, () => "mode " + Mode);
            // Four chips spread over more than one column and more than one row. A two by two
            // block counts and so does an L, while a straight line of four has a single row or
            // column and does not.
            var withHelper = MatchClickRule.FindMoves()
                .Where(g => g.Count == 4 && g.Select(s => s.position.x).Distinct().Count() > 1 && g.Select(s => s.position.y).Distinct().Count() > 1)
                .SelectMany(g => g).ToHashSet();
            foreach (var slot in Slot.allActive.Values)
            {
                // Empty slots and chips that carry no helper object have nothing to show and are
                // passed over.
                if (slot.chip?.Transform.Find(ChainLook.HelperName)?.SceneObject.GetComponent<SpriteRenderer>() is not { } helper)
                {
                    continue;
                }
                var showing = helper.IsActiveAndEnabled;
                // Checked both ways: a helper missing on a square group fails, and so does one
                // left on after its group is gone.
                Assert.True(withHelper.Contains(slot) == showing, $"helper at {slot.position.x},{slot.position.y}: {showing}");
                if (showing)
                {
                    shown++;
                    Assert.EndsWith(ChainLook.SquareHelperPicture, helper.Sprite!.Texture.Id, StringComparison.Ordinal);
                }
            }
        }
        Assert.True(shown > 0, "no square group was seen");
    }

    [Fact]
    public void The_autoplayer_taps_the_largest_group_through_the_pointer_until_the_level_ends()
    {
        var player = world.FindObjectOfType<Autoplayer>()!;
        player.thinkSeconds = 0.1f;
        // A win is as good as a loss here; the test is about play reaching an end, within a budget
        // large enough for a whole game.
        test.Until("the level ends", () => Mode is PlayingMode.YouWin or PlayingMode.YouLose, 60_000, () => "moves made: " + player.Moves);
        Assert.True(player.Moves >= 5);
        // No moves remain in either outcome.
        Assert.Equal(0, SessionInfo.current!.GetMovesCount());
    }
}

/// <summary>The shipped first chain level, its chains drawn through the engine's pointer.</summary>
public sealed class ChainLevelSceneTests : IDisposable
{
    private readonly TestWorld test = new(GameWorld.Options(1));
    private readonly ScriptedPointer pointer = new();
    private readonly GameFlow flow;

    public ChainLevelSceneTests()
    {
        Log.ConsoleEnabled = false;
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            test.World.Input.SetPointer(screen, held);
        };
        flow = new GameFlow(test.World, Match3LevelsList.Load(), pointer);
        // The first chain level is the eleventh of the list.
        flow.Play(Match3LevelsList.Load(), 11);
    }

    public void Dispose()
    {
        flow.ShowPicker();
        test.Dispose();
    }

    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    [Fact]
    public void Every_drawn_chain_spends_one_move_until_the_level_ends()
    {
        // This player draws the chains itself, through the same pointer a gesture would use.
        var player = test.World.FindObjectOfType<Autoplayer>()!;
        player.thinkSeconds = 0.1f;
        test.Until("the session waits", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var session = SessionInfo.current!;
        Assert.IsType<MatchChainRule>(session.rule);
        var moves = session.GetMovesCount();
        test.Until("three chains drawn", () => player.Completed >= 3 || Mode is PlayingMode.YouWin or PlayingMode.YouLose, 6000, () => "moves made: " + player.Moves);
        // Compared with the player's own count and not with three, since the wait also ends when
        // the level is won or lost earlier.
        Assert.Equal(moves - player.Moves, session.GetMovesCount());
        Assert.True(session.score > 0);
    }

    /// <summary>
    /// The cell must have a slot, as the lookup throws for one that has none.
    /// </summary>
    private static System.Numerics.Vector2 ScreenOf(Korvel.GameCore.int2 cell)
    {
        var screen = GameCamera.camera!.WorldToScreenPoint(Slot.all[cell].Transform.Position);
        return new System.Numerics.Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void A_held_chain_is_drawn_as_a_line_of_its_colour_over_a_tinted_background_and_both_go_when_it_is_released()
    {
        test.Until("the session waits", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        test.World.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var rule = (MatchChainRule)SessionInfo.current!.rule!;
        var line = rule.line!;
        var background = ColoredBackground.main!;
        // Kept from before the gesture: the blend is worked out from it and the background must
        // come back to it.
        var empty = background.emptyColor;
        Assert.EndsWith(ChainLook.LinePicture, line.filter.Texture!.Id, StringComparison.Ordinal);
        // The group may hold fewer than four cells, so the checks below use cells.Count and not a
        // fixed four.
        var cells = ChainLevelPlayer.LargestGroup(rule)!.Take(4).ToList();

        // The pointer arrives unpressed first, so the press begins on the first chip.
        pointer.Hold(ScreenOf(cells[0]), false, 2);
        pointer.Hold(ScreenOf(cells[0]), true, 3);
        for (var i = 1; i < cells.Count; i++)
        {
            // The pointer slides while held and rests on each cell, so every link is passed in
            // turn and none is jumped over.
            pointer.Move(ScreenOf(cells[i - 1]), ScreenOf(cells[i]), true, 4);
            pointer.Hold(ScreenOf(cells[i]), true, 2);
        }
        // The long hold leaves time to inspect the chain while it is still drawn. With four cells,
        // 2 + 3 + 3 × 6 = 23 frames of gesture come before these 60.
        pointer.Hold(ScreenOf(cells[^1]), true, 60);
        test.Until("the chain is drawn", () => rule.slot_stack.Count == cells.Count, 120, () => "links: " + rule.slot_stack.Count);
        // Held on: the line is rebuilt in the late update, the background blends for its delay.
        test.Step(30);
        // Proves the hold has not run out yet, so the checks below see a chain that is still being
        // held.
        Assert.False(pointer.Idle);
        var color = RealColors.Get(rule.stackColor);
        Assert.Equal(color, line.filter.Color);
        Assert.Equal(cells.Count, line.points.Count);
        // A ribbon: two vertices per path point, the links on the path.
        Assert.True(line.mesh.VertexCount >= 2 * cells.Count, "vertices: " + line.mesh.VertexCount);
        var first = Slot.all[cells[0]].Transform.Position;
        // The first two vertices lie on either side of the path's start, so their mean is the
        // first chip's position.
        Assert.Equal(first.X, (line.mesh.Vertices[0].X + line.mesh.Vertices[1].X) / 2f, 3);
        // The target goes from the empty colour towards the chain's colour by a seventh per link:
        // four links give 4/7, about 0.57 of the way.
        var expected = empty + ((color + (empty * -1f)) * (cells.Count / 7f));
        Assert.Equal(expected.r, background.targetColor.r, 3);
        Assert.Equal(expected.g, background.targetColor.g, 3);

        test.Until("the chain is released", () => pointer.Idle, 120);
        // The queued gesture ends with the pointer still down, so lifting it is a step of its own.
        pointer.Hold(ScreenOf(cells[^1]), false, 2);
        // Both are needed: the stack empties when the chain is taken, while the board may still be
        // falling and refilling.
        test.Until("the chain is cleared and the board waits again", () => rule.slot_stack.Count == 0 && Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        test.Step(30);
        Assert.Equal(0, line.mesh.VertexCount);
        Assert.Equal(empty, background.targetColor);
    }
}
