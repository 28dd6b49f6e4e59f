/*
 * Drives whole levels through the real screen flow and checks board, popups, boosters, pause,
 * sounds and results. The constructor builds a seeded world with its own preference file and opens
 * level 1, so a test that needs another level plays it over that one. Input goes through a
 * scripted pointer: a test queues holds and moves, and they reach the world one frame at a time as
 * frames are stepped. The level's autoplayer makes moves as well, so tests that tap the board
 * themselves switch it off first. Session, board and user are static state, which is why disposal
 * returns to the picker before the world goes.
 */
using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The shipped first level in the level scene, headless, played by the scripted pointer through the engine's input.</summary>
public sealed class LevelSceneTests : IDisposable
{
    // The world's own preferences: what another class left in the process-wide store (tutorials seen, a profile, a
    // language), after whichever classes happened to run first, would change how a seed plays here.
    private readonly TempFolder data = new("level-scene");
    private readonly TestWorld test;
    private readonly ScriptedPointer pointer = new();
    private readonly RecordingAudio audio = new();
    private readonly GameFlow flow;

    public LevelSceneTests()
    {
        test = new TestWorld(new WorldOptions
        {
            Seed = 1,
            Types = GameWorld.Types,
            SortingLayers = GameWorld.SortingLayers,
            ApplicationId = GameWorld.ApplicationId,
            Preferences = new PreferenceStore(data.File(Preferences.FileName)),
        });
        Log.ConsoleEnabled = false;
        // Runs ahead of each stepped frame and takes one pointer sample for it, so a hold of three
        // frames needs at least three steps to play out.
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            world.Input.SetPointer(screen, held);
        };
        // The recording output is in place before the first level is opened, so sounds from the
        // level's very start are kept too.
        world.Audio.Output = audio;
        flow = new GameFlow(world, Match3LevelsList.Load(), pointer);
        Play(Match3LevelsList.Load(), 1);
    }

    private World world => test.World;

    public void Dispose()
    {
        // The order matters: the picker takes the level down while its world still exists, and the
        // folder with the preference file goes only after the world that uses it.
        flow.ShowPicker();
        test.Dispose();
        data.Dispose();
    }

    // These checks are about the level screen: a first-appearance tutorial would change how a seed plays. Leaving a
    // level empties the framework's statics, its resources with their tutorial settings among them, so the switch is
    // set again for every level played.
    private void Play(Match3LevelsList levels, int number)
    {
        flow.Play(levels, number);
        GemfallResources.Instance.tutorialSettings.TutorialSpecific = TutorialSettings.TutorialType.None;
    }

    private void Step(int frames) => test.Step(frames);

    /// <summary>
    /// Reads NA while no session or rule exists, as before a level is built or after it is left, so
    /// the waits can poll it without a null check.
    /// </summary>
    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    [Fact]
    public void The_level_builds_its_board_frames_it_and_waits_for_a_move()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "the session never waited; mode " + Mode);
        Assert.Equal(49, Slot.all.Count);
        Assert.All(Slot.all.Values, s => Assert.NotNull(s.chip?.Transform.Find(ChipClips.Face)));
        var camera = GameCamera.camera!;
        // Viewport coordinates run from 0 to 1 across the screen. The vertical range is narrower
        // than the horizontal one because the bar needs room. The cells' centres are measured, not
        // their edges.
        foreach (var slot in Slot.all.Values)
        {
            var viewport = camera.WorldToViewportPoint(slot.Transform.Position);
            Assert.InRange(viewport.X, 0.1f, 0.9f);
            Assert.InRange(viewport.Y, 0.2f, 0.8f); // clear of the head-up bar
        }
    }

    [Fact]
    public void A_first_tap_frames_its_chip_with_the_selection_frame_and_a_second_tap_elsewhere_hides_it()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        // With the autoplayer running, its own moves would change the board and the selection
        // between the taps below.
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var camera = GameCamera.camera!;
        System.Numerics.Vector2 ScreenOf(Slot slot)
        {
            var screen = camera.WorldToScreenPoint(slot.Transform.Position);
            return new System.Numerics.Vector2(screen.X, screen.Y);
        }
        var slot = Slot.all[new Korvel.GameCore.int2(3, 3)];
        // Three frames held and three released make one tap; the eight steps play those six frames
        // and leave two for the rule to react.
        pointer.Hold(ScreenOf(slot), true, 3);
        pointer.Hold(ScreenOf(slot), false, 3);
        Step(8);
        var frame = ((MatchThreeSwapRule)SessionInfo.current!.rule!)._cellFarame!;
        Assert.True(frame.ActiveInHierarchy);
        Assert.Equal(SelectionFrame.Name, frame.Name);
        Assert.Equal(slot.Transform.Position, frame.Transform.Position);
        Assert.NotNull(frame.GetComponent<MeshRenderer>());

        // A tap on a cell that is no neighbour moves the frame there; one off the board hides it.
        var far = Slot.all[new Korvel.GameCore.int2(0, 0)];
        pointer.Hold(ScreenOf(far), true, 3);
        pointer.Hold(ScreenOf(far), false, 3);
        Step(8);
        Assert.Equal(far.Transform.Position, frame.Transform.Position);
        // Five pixels from the corner is well outside the board, whose cell centres keep at least
        // a tenth of the width, 72 of 720 pixels, from the side.
        pointer.Hold(new System.Numerics.Vector2(5f, 5f), true, 3);
        pointer.Hold(new System.Numerics.Vector2(5f, 5f), false, 3);
        Step(8);
        Assert.False(frame.ActiveInHierarchy);
    }

    /// <summary>
    /// Level 2 is played over the level 1 that the constructor opened; for level 1 the same call
    /// simply starts it afresh.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_goal_boxes_keep_clear_of_the_moves_and_score_boxes(int level)
    {
        Play(Match3LevelsList.Load(), level);
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 1200, () => "mode " + Mode);
        var panel = TargetPanel.targetPanel!;
        var camera = GameCamera.camera!;
        // The counter's width is in the panel's own units: its scale turns it into world units,
        // and the division by units per pixel into screen pixels. Half of that, taken from or
        // added to a counter's centre, gives the edge of its box.
        var half = panel.counterWidth * 0.5f * panel.Transform.LocalScale.X / camera.UnitsPerPixel;
        var xs = panel.Counters.Select(c => camera.WorldToScreenPoint(c.Transform.Position).X).ToList();
        // The moves box ends 180 pixels from the left, the score box starts 540 from it.
        Assert.InRange(xs.Min() - half, 185f, 360f);
        Assert.InRange(xs.Max() + half, 360f, 535f);
    }

    [Fact]
    public void The_deep_level_frames_its_visible_window_and_covers_the_rows_beyond_it()
    {
        var logged = new List<string>();
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        // The listener is attached before the level is played, because a message about the edges
        // would come while it is being built. The log is shared by the process, so the listener is
        // taken off even when the wait fails.
        Log.AddListener(Keep);
        try
        {
            Play(Match3LevelsList.Load(), 3);
            test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 1200, () => "the session never waited; mode " + Mode);
        }
        finally
        {
            Log.RemoveListener(Keep);
        }
        var session = SessionInfo.current!;
        // The area starts at column 0, row 8 and is 7 wide and 8 high, so the visible rows are 8
        // to 15 and the window's top edge is where row 16 begins.
        Assert.Equal(new Korvel.GameCore.area(new Korvel.GameCore.int2(0, 8), new Korvel.GameCore.int2(7, 8)), session.activeArea);
        Assert.DoesNotContain(logged, l => l.Contains("deep-level edges", StringComparison.Ordinal));
        var camera = GameCamera.camera!;
        // At 60 frames a second this is three seconds, time for 15 cells of travel, more than the
        // 8 rows the window lies above the bottom.
        test.Step(180); // the camera glides from the bottom rows up to the window at 5 cells a second
        foreach (var slot in Slot.all.Values.Where(s => s.position.y >= 8))
        {
            var viewport = camera.WorldToViewportPoint(slot.Transform.Position);
            // The field margins are pixels of a 1280 pixel high screen, turned into viewport
            // fractions here. The top margin is measured from the top, so its fraction is taken
            // from 1.
            Assert.InRange(viewport.X, 0.05f, 0.95f);
            // The whole window inside the field area, which keeps clear of the head-up bar.
            Assert.InRange(viewport.Y, LevelScene.FieldBottom / 1280f, 1f - (LevelScene.FieldTop / 1280f));
        }
        var edges = world.FindObjectOfType<DeepLevelEdges>()!;
        // One cell takes 0.7 world units, so row 16 begins at 11.2 and row 8 at 5.6. The top cover
        // must start between 11.2 and 11.3 and the bottom cover end between 5.5 and 5.6, which
        // leaves no gap wider than a tenth of a unit.
        var pitch = 0.7f;
        // The covers start just past the window's top (row 16) and bottom (row 8) edges, under the edge bars, and hide all beyond them.
        Assert.InRange(edges._topCover!.Bounds.yMin, 16 * pitch, (16 * pitch) + 0.1f);
        Assert.InRange(edges._bottomCover!.Bounds.yMax, (8 * pitch) - 0.1f, 8 * pitch);
        // The covers must also reach far enough outward: the lower one past the bottom of row 0 at
        // height 0, the upper one past the top of the camera's view.
        Assert.True(edges._bottomCover.Bounds.yMin < 0f);
        Assert.True(edges._topCover.Bounds.yMax > camera.ViewportToWorldPoint(new System.Numerics.Vector3(0.5f, 1f, 0f)).Y);
    }

    [Fact]
    public void The_level_opens_on_its_start_popup_with_its_goals_and_plays_nothing_until_start_is_pressed()
    {
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var started = 0;
        var level = flow.Level!;
        var popup = level.StartPopup!;
        test.Until("the popup stands", () => popup.CanStart, 120, () => "clips running: " + CPanel.uiAnimation);
        // Added before the press on Play, so the count is 0 while the popup stands, 1 after the
        // press, and would be 2 if a second press started the level again.
        Project.onLevelStart.Add(() => started++);
        Assert.True(popup.IsOpen);
        Assert.Equal("Level 1", popup.Title);
        Assert.Equal("Play", Caption(popup.StartButton!));
        // Level 1 wants 20 red and 20 blue chips; its counters stand over the card's goal row.
        Step(2);
        Assert.Equal(["20", "20"], popup.Preview!.Counters.Select(c => c._counter!.Text));
        var camera = GameCamera.camera!;
        var row = popup.Preview.anchor!.GetWorldCorners();
        // Corner 0 gives the goal row's lower edge and corner 1 its upper edge. The counters are
        // board objects seen through the camera, so their place is turned into screen pixels
        // before it is compared with the interface's.
        Assert.All(popup.Preview.Counters, c => Assert.InRange(camera.WorldToScreenPoint(c.Transform.Position).Y, row[0].Y, row[1].Y));
        Assert.False(level.Screen!.SessionWidgets!.ActiveInHierarchy);

        // The board settles under the popup, but the session does not wait for a move and a press on the board moves nothing.
        Step(120);
        var session = SessionInfo.current!;
        var moves = session.GetMovesCount();
        Assert.NotEqual(PlayingMode.Wait, Mode);
        Assert.True(session.rule!.WaitsForLevelStart);
        var slot = Slot.all[new Korvel.GameCore.int2(3, 3)];
        var at = camera.WorldToScreenPoint(slot.Transform.Position);
        pointer.Hold(new System.Numerics.Vector2(at.X, at.Y), true, 3);
        // A drag of 90 pixels to the right, from the middle cell towards its neighbour, would be a
        // swap on a board that takes input. It lasts 12 frames in all, and 20 are stepped, so an
        // unchanged move count is not for want of time.
        pointer.Move(new System.Numerics.Vector2(at.X, at.Y), new System.Numerics.Vector2(at.X + 90f, at.Y), true, 6);
        pointer.Hold(new System.Numerics.Vector2(at.X + 90f, at.Y), false, 3);
        Step(20);
        Assert.Equal(moves, session.GetMovesCount());
        Assert.Equal(0, started);

        Click(popup.StartButton!);
        Assert.True(session.boosterSelected);
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 120, () => "mode " + Mode);
        Assert.False(popup.IsOpen);
        Assert.False(popup.Panel!.SceneObject.ActiveSelf);
        Assert.False(popup.Preview.SceneObject.ActiveSelf);
        Assert.Equal(1, started);
        Assert.True(level.Screen.SessionWidgets.ActiveInHierarchy);
        Assert.True(world.FindWithTag(LevelScreen.TargetsTag) is { ActiveInHierarchy: true });
        // The panel is hidden by now, but its button still has corners, so the click lands where
        // the button was. Starting must happen only once.
        Click(popup.StartButton!);
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(1, 2)] // twenty red and twenty blue chips
    [InlineData(4, 0)] // a date's level: its only goal is the date's, shown by the date's own screen
    public void The_start_popup_shows_its_goal_row_only_for_a_level_whose_goals_preview_counters(int number, int counters)
    {
        Play(Match3LevelsList.Load(), number);
        flow.Level!.GetComponent<Autoplayer>()!.Enabled = false;
        var popup = flow.Level!.StartPopup!;
        // Decided as the card comes in, so an empty row never shows during the clip either.
        test.Until("the card starts in", () => popup.Panel!.SceneObject.ActiveSelf, 120);
        Assert.Equal(counters > 0, popup.GoalRow!.SceneObject.ActiveSelf);
        test.Until("the popup stands", () => popup.CanStart, 120);
        Step(2);
        Assert.Equal(counters, popup.Preview!.Counters.Count);
        Assert.Equal(counters > 0, popup.GoalRow.SceneObject.ActiveInHierarchy);
        Assert.Equal(counters > 0, popup.Panel!.Transform.Find("Card")!.Find("Goals caption")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The booster is chosen before the start and only held by the session until then; the drop
    /// itself belongs to the started level. That is why the pearls are counted after the choice but
    /// before the press on Play.
    /// </summary>
    [Fact]
    public void A_pearl_chosen_on_the_start_popup_drops_its_pearls_once_the_level_starts()
    {
        Play(Match3LevelsList.Load(), 9);
        flow.Level!.GetComponent<Autoplayer>()!.Enabled = false;
        var popup = flow.Level!.StartPopup!;
        test.Until("the popup stands", () => popup.CanStart, 120);
        Step(2);
        Assert.Equal(["Pearls", "Surprise"], popup.Boosters!.Buttons.Select(b => b.title!.Text));
        Click(popup.Boosters.Buttons[0].button!);
        Assert.IsType<PearlBooster>(SessionInfo.current!.mBooster);
        Step(60);
        // Pearls already on the board, and every pearl seen since: dropped ones may land and be collected at once.
        var seen = Slot.all.Values.Select(s => s.chip).OfType<Pearl>().ToHashSet();
        var before = seen.Count;

        Click(popup.StartButton!);
        // The condition does work as well as test: each poll adds the pearls now on the board to
        // the set, so one that is collected later still counts, and one seen twice counts once.
        // The session's booster going back to null shows that the drop is over.
        test.Until("the pearls are dropped and the level waits", () =>
        {
            seen.UnionWith(Slot.all.Values.Select(s => s.chip).OfType<Pearl>());
            return Mode == PlayingMode.Wait && SessionInfo.current!.mBooster is null;
        }, 600, () => "mode " + Mode);
        Assert.Equal(before + PearlBooster.FirstDrop, seen.Count);
        // A single chips provider must be among the session's reactions after the drop; a second
        // one would mean that the booster had added its own beside it.
        Assert.Single(SessionInfo.current!.reactions.OfType<ChipsProvider>());
    }

    /// <summary>
    /// The first half uses the glove and the second cancels it. Both compare with a state read just
    /// before the button is pressed: the move count for the use, the board's text for the cancel.
    /// </summary>
    [Fact]
    public void The_glove_from_the_booster_bar_shows_its_message_and_cancel_and_breaks_the_chip_tapped_without_spending_a_move()
    {
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var level = flow.Level!;
        test.Until("the popup stands", () => level.StartPopup!.CanStart, 120);
        Click(level.StartPopup!.StartButton!);
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var screen = level.Screen!;
        Assert.Equal(["FireworkBooster", "GloveBooster", "TornadoBooster"], screen.Boosters!.Buttons.Select(b => b.prefab!.Name));
        var moves = SessionInfo.current!.GetMovesCount();
        Click(screen.Boosters.Buttons[1].button!);
        test.Until("the bar asks for a chip", () => screen.BoosterBar!.SceneObject.ActiveSelf, 60, () => "mode " + Mode);
        Assert.Equal("Tap a chip to break it", screen.BoosterMessage);

        var slot = Slot.all[new Korvel.GameCore.int2(3, 3)];
        var chip = slot.chip;
        var at = GameCamera.camera!.WorldToScreenPoint(slot.Transform.Position);
        pointer.Hold(new System.Numerics.Vector2(at.X, at.Y), true, 3);
        pointer.Hold(new System.Numerics.Vector2(at.X, at.Y), false, 3);
        test.Until("the level waits again", () => Mode == PlayingMode.Wait && SessionInfo.current!.mBooster is null, 600, () => "mode " + Mode);
        // The cell may have been refilled by now, so an occupied cell proves nothing. What must
        // not hold is that the old chip is still alive and still the one in this cell.
        Assert.False(EngineObject.Alive(chip) && slot.chip == chip);
        Assert.Equal(moves, SessionInfo.current!.GetMovesCount());
        Step(30);
        Assert.False(screen.BoosterBar!.SceneObject.ActiveSelf);

        // Chosen again and cancelled: input goes back to the board, nothing is broken.
        Click(screen.Boosters.Buttons[1].button!);
        test.Until("the bar asks for a chip", () => screen.BoosterBar.SceneObject.ActiveSelf, 60, () => "mode " + Mode);
        Step(20);
        // The whole board is taken as text, so a single changed chip would show after the cancel.
        var board = SwapLevelPlayer.BoardText();
        Click(screen.BoosterBar.cancel!);
        test.Until("the level waits again", () => Mode == PlayingMode.Wait, 120, () => "mode " + Mode);
        Assert.Equal(board, SwapLevelPlayer.BoardText());
        // Cancelling has to hand the control mode back too; with the mode left on the booster, the
        // next tap would not be an ordinary board move.
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
    }

    [Fact]
    public void On_level_two_the_rake_sweeps_a_row_and_a_column_and_the_firework_button_drops_a_firework_while_the_locked_ones_say_when_they_open()
    {
        Play(Match3LevelsList.Load(), 2);
        var level = flow.Level!;
        level.GetComponent<Autoplayer>()!.Enabled = false;
        test.Until("the popup stands", () => level.StartPopup!.CanStart, 120);
        Click(level.StartPopup!.StartButton!);
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var screen = level.Screen!;
        var boosters = screen.GameBoosters;
        Assert.Equal([true, true, true, true, false, false], boosters.Select(b => b._lockState));
        var moves = SessionInfo.current!.GetMovesCount();

        var rake = boosters.OfType<RakeGameBooster>().Single();
        Click(rake.GetComponent<Button>()!);
        Assert.True(rake._use);
        Assert.True(rake._boosterHelperBlock!.SceneObject.ActiveSelf);
        // Sorting by column and then row makes the pick independent of the dictionary's own order,
        // and the middle entry lies away from the first and last columns of a full board.
        var slot = Slot.allActive.Values.OrderBy(s => s.x).ThenBy(s => s.y).ElementAt(Slot.allActive.Count / 2);
        // The chips are noted before the tap, as the cells will be refilled. The condition joins
        // row and column with "or", so the crossing cell counts once: on a full board of 7 by 7
        // that is 7 + 7 - 1 = 13 chips.
        var swept = Slot.allActive.Values.Where(s => s.x == slot.x || s.y == slot.y).Select(s => s.chip).ToList();
        var at = GameCamera.camera!.WorldToScreenPoint(slot.Transform.Position);
        pointer.Hold(new System.Numerics.Vector2(at.X, at.Y), true, 3);
        pointer.Hold(new System.Numerics.Vector2(at.X, at.Y), false, 3);
        Step(8);
        Assert.False(rake._use);
        Assert.False(rake._boosterHelperBlock.SceneObject.ActiveSelf);
        // The swept row and column are outlined while the rake works, by the screen's outline and not the board's look.
        test.Until("the outline shows", () => rake._outlineRenderer is { SceneObject.ActiveSelf: true }, 30);
        Assert.Equal(RakeOutline.Name, rake._outlineRenderer!.original!.Name);
        Assert.Equal(BoardSkin.SlotRendererName, SessionInfo.current!.rule!.slotRenderer!.Name);
        test.Until("the outline holds the cross", () => rake._outlineRenderer.slots.Count == swept.Count, 120);
        // A swept chip counts as gone when its object is dead, when it is being destroyed, or when
        // it has left its slot. Testing only for dead objects would miss chips still playing their
        // end.
        test.Until("the swept chips are gone and the level waits", () => Mode == PlayingMode.Wait && swept.All(c => !EngineObject.Alive(c) || c!.destroying || c.slot is null), 900, () => "mode " + Mode);
        Assert.Equal(moves, SessionInfo.current!.GetMovesCount());

        // The rake's last fade, then the board settles.
        Step(60);
        Assert.False(rake._outlineRenderer.SceneObject.ActiveSelf);
        test.Until("the level waits", () => Mode == PlayingMode.Wait, 900, () => "mode " + Mode);
        // Fireworks already on the board are counted first, so the check below asks for exactly
        // one more and not for a fixed number.
        var fireworks = Slot.all.Values.Count(s => s.chip is FireworkBomb);
        var drop = boosters.OfType<FireworkGameBooster>().Single();
        var used = 0;
        drop.BoosterUse.Add(() => used++);
        Click(drop.GetComponent<Button>()!);
        Assert.Equal(1, used);
        Assert.Equal(fireworks + 1, Slot.all.Values.Count(s => s.chip is FireworkBomb));

        var locked = boosters.OfType<GrayBombGameBooster>().Single();
        Click(locked.GetComponent<Button>()!);
        Assert.True(locked._lockBubbleCanvas!.ActiveSelf);
        Assert.Equal("Opens at level 4", locked._lockBubble!.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Text);
        // The lock bubble goes away by itself; 150 frames, two and a half seconds, are allowed for
        // it.
        Step(150);
        Assert.False(locked._lockBubbleCanvas.ActiveSelf);
    }

    [Fact]
    public void On_the_bombs_level_the_played_bombs_fill_the_meter_until_it_drops_its_rainbow_ball()
    {
        Play(Match3LevelsList.Load(), 8);
        var meter = flow.Level!.Screen!.Meter!;
        // The scripted player presses Play and swaps; every bomb that goes off charges the meter.
        test.Until("the meter has dropped a bomb", () => meter.FullAddValue - meter.CurrentValue >= meter.FillCost, 20000,
            () => "charged " + meter.FullAddValue + ", left " + meter.CurrentValue + ", mode " + Mode);
        // The drop's effect bursts round the meter's bomb; the copies made ahead for the next drops wait switched off.
        var effect = Assert.Single(meter._startAnimation!.Children,
            c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith(MeterDropEffect.Name, StringComparison.Ordinal));
        Assert.Equal(MeterDropEffect.Clip, effect.SceneObject.GetComponent<ContentAnimator>()!.current_clip);
        Assert.True(meter.IsInitialized);
        Assert.Equal("RainbowBall", meter.FillBomb!.Name);
        Assert.Matches(@"^\d+ / 9$", meter._amountLabel!.Text);
    }

    [Fact]
    public void The_start_popup_refuses_start_while_its_clip_plays_and_its_close_button_or_escape_leaves_for_the_picker()
    {
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var popup = flow.Level!.StartPopup!;
        Step(2);
        Assert.True(CPanel.uiAnimation > 0);
        // Called directly and not through a click, so the refusal tested is the popup's own,
        // whatever the button does while a clip runs.
        popup.StartLevel();
        Assert.True(popup.IsOpen);
        test.Until("the popup stands", () => popup.CanStart, 120);
        Click(popup.CloseButton!);
        Assert.Null(flow.Level);
        Assert.NotNull(world.Find("Level picker"));

        // Closing the popup has left the level, so Escape is tried on a freshly opened one.
        Play(Match3LevelsList.Load(), 2);
        flow.Level!.GetComponent<Autoplayer>()!.Enabled = false;
        test.Until("the popup stands", () => flow.Level!.StartPopup!.CanStart, 120);
        world.Input.PressBack();
        Step(2);
        Assert.Null(flow.Level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_scripted_drag_or_two_click_move_spends_a_move_and_the_session_waits_again(bool drag)
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var moves = SessionInfo.current!.GetMovesCount();
        var player = world.FindObjectOfType<Autoplayer>()!;
        // The autoplayer asks this for the gesture of its moves; a constant answer makes the whole
        // run either drags or pairs of clicks.
        player.useDrag = _ => drag;
        // Six moves, horizontal and vertical ones among them; a move that starts nothing would leave a move unspent.
        // A move that wins the level does not come back to Wait.
        var session = SessionInfo.current!;
        test.Until("six moves made, or the level won", () => player.Completed >= 6 || player.Moves > 6 || Mode == PlayingMode.YouWin, 6000, () => "moves made: " + player.Moves);
        var won = Mode == PlayingMode.YouWin ? 1 : 0;
        // A winning move is counted as made but not as completed, since the level never waits
        // again after it. Five moves with the fifth winning give 5 made and 4 completed, and the
        // added 1 closes the gap.
        Assert.Equal(player.Moves, player.Completed + won);
        Assert.Equal(moves - player.Moves, session.GetMovesCount());
        // An early win may end the run before six moves, so the lower bound is four; without it a
        // run that made no move would satisfy the sums above.
        Assert.True(player.Moves >= 4);
        Assert.True(session.score > 0);
    }

    [Fact]
    public void An_unplayable_level_shows_why_and_escape_goes_back_to_the_picker()
    {
        // Turning each generator into a plain chip leaves the level without a source of new chips.
        // The change is made to the text in memory, and the level is then number 1 of a list of
        // one.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml"))
            .Replace("<c name=\"Generator\"", "<c name=\"SimpleChip\"", StringComparison.Ordinal);
        Play(new Match3LevelsList { Levels = [text], Names = ["drained.xml"] }, 1);
        Step(2);
        Assert.Equal("Level cannot be played", flow.Level!.BannerTitle);
        // The refusal comes before anything is set up: there is no session and no slot, only the
        // banner over an empty level that Escape can still leave.
        Assert.Null(SessionInfo.current);
        Assert.Empty(Slot.all);
        world.Input.PressBack();
        Step(2);
        Assert.Null(flow.Level);
        Assert.NotNull(world.Find("Level picker"));
    }

    [Fact]
    public void The_framework_s_sounds_reach_the_audio_output_through_the_game_s_bridge()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var player = world.FindObjectOfType<Autoplayer>()!;
        test.Until("two moves made", () => player.Completed >= 2, 3000, () => "moves made: " + player.Moves);
        Assert.Contains("SwapBegin", audio.Names);
        Assert.Contains("Destroying", audio.Names);
        Assert.Contains("Landing", audio.Names);
        // The losing sound must be absent here, or finding it later would not prove that the
        // forced loss played it.
        Assert.DoesNotContain("YouLose", audio.Names);

        // With one move left, the autoplayer's next move is the last, which brings on a loss
        // without playing the level out.
        SessionInfo.current!.SetMoves(1);
        test.Until("the lose jingle plays", () => audio.Names.Contains("YouLose"), 3000, () => "played: " + string.Join(" ", audio.Names.Distinct()));
        Assert.All(audio.Files, f => Assert.True(File.Exists(f), f));
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_quit_leaves_the_level_for_the_picker_and_empties_the_board()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var screen = flow.Level!.Screen!;
        world.Input.PressBack();
        Step(2);
        Assert.True(screen.Paused);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.NotNull(flow.Level);
        // The pause itself takes effect at once, but the panel's clip is still running; the second
        // Escape is sent only when no clip is left.
        test.Until("the pause panel's clip ends", () => CPanel.uiAnimation == 0, 60, () => "clips running: " + CPanel.uiAnimation);
        world.Input.PressBack();
        Step(2);
        Assert.False(screen.Paused);
        Assert.Equal(1f, world.Time.TimeScale);
        // Resuming works the same way round: the game runs again within two frames, while the
        // panel stays active until its closing clip is over.
        test.Until("the pause panel hides", () => !screen.PausePanel!.SceneObject.ActiveSelf, 60, () => "clips running: " + CPanel.uiAnimation);

        Click(screen.PauseButton!);
        test.Until("the pause panel's clip ends", () => CPanel.uiAnimation == 0, 60, () => "clips running: " + CPanel.uiAnimation);
        Click(screen.QuitButton!);
        Assert.Null(flow.Level);
        // The level is left from the paused state, so the time scale has to be put back on the way
        // out, or the picker and the next level would stand still.
        Assert.Equal(1f, world.Time.TimeScale);
        // The table may still hold entries, so each one is tested for being dead; an empty table
        // passes as well.
        Assert.All(Slot.all.Values, s => Assert.False(EngineObject.Alive(s)));
        Assert.Null(SessionInfo.current);
        Assert.NotNull(world.Find("Level picker"));
    }

    [Fact]
    public void A_click_on_a_level_of_the_picker_plays_it()
    {
        flow.ShowPicker();
        Step(2);
        Assert.Null(flow.Level);
        // "Level 2" sits 480 canvas units below the top of the 720x1280 screen, in the middle.
        var button = new System.Numerics.Vector2(360f, 1280f - 480f);
        pointer.Hold(button, true, 2);
        pointer.Hold(button, false, 2);
        Step(4);
        Assert.Equal(2, flow.Level?.Number);
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        Assert.Equal(2, SessionInfo.current!.level);
        Assert.NotEmpty(Slot.allActive);
    }

    [Fact]
    public void Out_of_moves_the_host_accepts_the_loss_and_the_result_says_so()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        SessionInfo.current!.SetMoves(1);
        // The autoplayer spends the last move, and the wait of 3,600 frames, a minute of play,
        // covers the board settling and the loss being accepted.
        test.Until("the result shows", () => flow.Level!.Screen!.ResultTitle.Length > 0, 3600, () => "mode " + Mode);
        Assert.Equal("Out of moves", flow.Level!.Screen!.ResultTitle);
        // The banner belongs to levels that cannot be played; an ordinary loss is told by the
        // result panel alone.
        Assert.Equal("", flow.Level.BannerTitle);
        Assert.False(flow.Level.Screen.PauseButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_top_bar_shows_the_moves_the_level_the_score_ring_and_five_hearts()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var screen = flow.Level!.Screen!;
        var session = SessionInfo.current!;
        Assert.Equal(session.GetMovesCount().ToString(System.Globalization.CultureInfo.InvariantCulture), screen.MovesText);
        Assert.Equal("Level 1", screen.LevelLabel!.label!.Text);
        Assert.NotNull(world.FindWithTag(LevelScreen.MovesTag));
        Assert.NotNull(world.FindWithTag(LevelScreen.TargetsTag)?.GetComponent<TargetPanel>());
        Assert.Equal(5, screen.Hearts.Count);
        // Other levels of the run may have spent lives of the shared profile: full lives show five opaque hearts.
        CurrentUser.main!.lifeSystem.Refuel();
        Step(2);
        Assert.All(screen.Hearts, h => Assert.Equal(1f, h.image!.Color.a));
        // The notches sit on the ring, the third one at the top.
        var third = world.FindObjectsOfType<ScoreBarNotch>().Single(n => n.star == StarType.Third);
        Assert.Equal(0f, third.rect!.AnchoredPosition.X, 0.01f);
        // The ring's radius is 75 and the notches sit at 0.95 of it, so the top one is 71.25 above
        // the centre and not shifted sideways.
        Assert.Equal(75f * 0.95f, third.rect.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_level_played_to_a_win_shows_the_result_with_its_stars_and_the_best_score_and_its_button_leaves()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var screen = flow.Level!.Screen!;
        var design = SessionInfo.current!.design;
        // The autoplayer plays the level out, which takes a varying number of moves, hence the
        // long limit. The second wait covers the stretch between the end of play and the result.
        test.Until("the level ends", () => Mode is PlayingMode.YouWin or PlayingMode.YouLose || screen.ResultTitle.Length > 0, 60000, () => "mode " + Mode);
        test.Until("the result shows", () => screen.ResultTitle.Length > 0, 3600, () => "mode " + Mode);
        Assert.Equal("Level complete!", screen.ResultTitle);
        var stars = screen.ResultStars!;
        // The session may already be gone when the result shows; the profile's score for level 1
        // is used then.
        var score = SessionInfo.current?.score ?? CurrentUser.main!.GetScore(1);
        // Reaching a threshold exactly is enough for its star, and each star is compared with its
        // own threshold.
        Assert.Equal(score >= design.firstStarScore, stars.star1!.ActiveSelf);
        Assert.Equal(score >= design.secondStarScore, stars.star2!.ActiveSelf);
        Assert.Equal(score >= design.thirdStarScore, stars.star3!.ActiveSelf);
        // A lit star bursts into sparks, drawn as interface quads.
        var sparks = stars.star1!.GetComponentInChildren<UIParticleSystem>()!;
        test.Until("the first star sparkles", () => sparks.pSystem!.ParticleCount > 0, 120);
        var quads = new List<UIVertex>();
        sparks.GenerateMesh(quads);
        // Each spark is a quad of two triangles, six vertices in all, so 5 sparks give 30. No
        // frame is stepped between the mesh and the count, so both speak of the same particles.
        Assert.Equal(6 * sparks.pSystem!.ParticleCount, quads.Count);
        Step(30);
        Assert.Equal("Best score " + CurrentUser.main!.GetScore(1).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.BestScoreLabel!.label!.Text);
        Assert.True(CurrentUser.main.GetScore(1) > 0);
        Click(screen.ResultButton!);
        Assert.Null(flow.Level);
        Assert.NotNull(world.Find("Level picker"));
    }

    [Fact]
    public void The_skip_button_shows_only_during_the_end_bonus_and_a_press_skips_it_to_the_result()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var screen = flow.Level!.Screen!;
        var skip = screen.Skip!._skipButton!;
        Assert.False(skip.ActiveSelf);
        test.Until("the end bonus plays", () => Mode == PlayingMode.Bonus, 60000, () => "mode " + Mode);
        Step(2);
        Assert.True(skip.ActiveSelf);
        var moves = SessionInfo.current!.GetMovesCount();
        // The bonus needs moves left to spend; with one or none it could end by itself and the
        // press would prove little.
        Assert.True(moves > 1, "moves left for the bonus: " + moves);
        Click(skip.GetComponent<Button>()!);
        Assert.False(skip.ActiveSelf);
        // The limit here is 600 frames, against 3,600 for a win that is not skipped.
        test.Until("the result shows", () => screen.ResultTitle.Length > 0, 600, () => "mode " + Mode);
        Assert.Equal("Level complete!", screen.ResultTitle);
        Assert.False(skip.ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_s_language_buttons_switch_every_text_of_the_screen_and_wrap()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var screen = flow.Level!.Screen!;
        Click(screen.PauseButton!);
        test.Until("the pause panel's clip ends", () => CPanel.uiAnimation == 0, 60, () => "clips running: " + CPanel.uiAnimation);
        Assert.Equal("Resume", Caption(screen.ResumeButton!));
        Click(screen.Languages!.next!);
        Assert.Equal(SystemLanguage.German, LocalizationAssistant.main!.current_language);
        Assert.Equal("Weiter", Caption(screen.ResumeButton!));
        // This caption reads the same in English and German, so it is the moves caption below that
        // shows the change reaching beyond the pause panel.
        Assert.Equal("Level 1", screen.LevelLabel!.label!.Text);
        Assert.Equal("Züge", world.FindWithTag(LevelScreen.MovesTag)!.Transform.Find("Moves caption")!.SceneObject.GetComponent<Label>()!.Text);
        // From German, one step back is English and the next goes past the start of the list to
        // its last language, Turkish. The single step forward afterwards wraps the other way, back
        // to English.
        Click(screen.Languages.previous!);
        Click(screen.Languages.previous!);
        Assert.Equal(SystemLanguage.Turkish, LocalizationAssistant.main.current_language);
        Assert.Equal("Seviye 1", screen.LevelLabel.label.Text);
        Click(screen.Languages.next!);
        Click(screen.ResumeButton!);
        Assert.False(screen.Paused);
        Assert.Equal("Level 1", screen.LevelLabel.label.Text);
    }

    [Fact]
    public void While_paused_the_board_takes_no_move_and_the_game_s_time_stands_still()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var screen = flow.Level!.Screen!;
        var player = world.FindObjectOfType<Autoplayer>()!;
        Click(screen.PauseButton!);
        var moves = SessionInfo.current!.GetMovesCount();
        var time = world.Time.Time;
        // The autoplayer is left running on purpose: five seconds would be enough for it to move
        // if the pause let it. The time is compared exactly, since a stopped clock adds nothing at
        // all.
        Step(300);
        Assert.Equal(moves, SessionInfo.current!.GetMovesCount());
        Assert.Equal(time, world.Time.Time);
        Assert.True(screen.PausePanel!.SceneObject.ActiveSelf);
        Click(screen.ResumeButton!);
        // Shows that the move count stood still because of the pause, and not because the player
        // had nothing left to do.
        test.Until("a move is made after the pause", () => SessionInfo.current!.GetMovesCount() < moves, 1200, () => "moves made: " + player.Moves);
    }

    /// <summary>
    /// Presses the middle of the button, the mean of its opposite corners, for two frames and
    /// releases it for two; the fifth step leaves a frame for the result. It goes by place only and
    /// does not check that the button is visible or on top.
    /// </summary>
    private void Click(Button button)
    {
        var corners = button.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        var middle = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        pointer.Hold(middle, true, 2);
        pointer.Hold(middle, false, 2);
        Step(5);
    }

    /// <summary>
    /// Expects a child named Caption that carries a label; a button without one fails here with a
    /// null reference.
    /// </summary>
    private static string Caption(Button button) => button.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!.Text;

    /// <summary>An audio device that keeps the files it was asked to play.</summary>
    private sealed class RecordingAudio : IAudioOutput
    {
        public readonly List<string> Files = [];

        /// <summary>
        /// Worked out afresh on each read, so a wait that polls it sees files added since. Names
        /// stand in playing order and repeat when a sound is played again.
        /// </summary>
        public IEnumerable<string> Names => Files.Select(Path.GetFileNameWithoutExtension).OfType<string>();

        /// <summary>
        /// Answers true, as for a sound that was played, and leaves the volume out of the record.
        /// </summary>
        public bool Play(string file, float volume)
        {
            Files.Add(file);
            return true;
        }
    }
}
