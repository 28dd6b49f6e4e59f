/*
 * Checks the in-level booster buttons: locked and unlocked taps, then the arrows, rake, scoop and
 * bomb drop acting on a small drawn board. Button makes a booster with an icon and steps one
 * frame; Click selects it and puts the controls in Click mode, and Tap then hands a slot to the
 * click handler. A used booster clears _use and returns the controls to Regular, and the effect on
 * the chips plays out over later frames. Boards are written and read with the top row first, while
 * cell coordinates count y from the bottom.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.LevelUI;

/// <summary>The in-level booster buttons over a drawn board, taps on the board given through the input's click handler.</summary>
public sealed class GameBoosterTests
{
    private static T Button<T>(SwapFixture f, int openLevel = 0)
        where T : GameBooster, new()
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.AddComponent<RectTransform>();
        var booster = holder.AddComponent<T>();
        // Set before the first frame, in which the button compares it with the level and dims its
        // icon if it is locked. The default of 0 leaves the booster open.
        booster._openLevel = openLevel;
        booster._boostIcon = new SceneObject("Icon", holder.Transform).AddComponent<UIImage>();
        // A tint that is not plain white shows that dimming changes the alpha alone and keeps the
        // colour.
        booster._boostIcon.Color = new Color(1f, 0.5f, 0.5f, 1f);
        f.Step(1);
        return booster;
    }

    /// <summary>
    /// Calls the handler directly, with no pointer or hit test, so a booster must have been
    /// selected first for the tap to reach it.
    /// </summary>
    private static void Tap(Slot slot) => ControlAssistant.main!.onClick(slot);

    [Fact]
    public void Below_its_level_a_button_is_dimmed_and_a_tap_only_opens_the_lock_bubble_above_it()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        // One level above the current one, the nearest value that still locks the button.
        var booster = Button<ScoopGameBooster>(f, f.Session.level + 1);
        var bubbleCanvas = new SceneObject("Bubble canvas");
        bubbleCanvas.SetActive(false);
        booster._lockBubbleCanvas = bubbleCanvas;
        booster._lockBubble = new SceneObject("Bubble", bubbleCanvas.Transform);
        booster.Transform.LocalPosition = new Vector3(10f, 40f, 0f);
        var clicks = 0;
        booster.BoosterClick.Add(() => clicks++);

        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.25f), booster._boostIcon!.Color);
        booster.Click();
        Assert.True(bubbleCanvas.ActiveSelf);
        // The bubble is placed from the button's position: from (10, 40) it lands 626 to the right
        // and 270 up.
        Assert.Equal(new Vector3(636f, 310f, 0f), booster._lockBubble.Transform.LocalPosition);
        Assert.Equal(0, clicks);
        Assert.False(booster._use);
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
    }

    [Fact]
    public void A_tap_selects_and_a_second_deselects_but_in_free_use_the_second_tap_changes_nothing()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var booster = Button<RakeGameBooster>(f);
        var clicks = 0;
        booster.BoosterClick.Add(() => clicks++);
        booster.Click();
        Assert.True(booster._use);
        Assert.Equal(ControlAssistant.ControlMode.Click, ControlAssistant.main!.GetMode());
        booster.Click();
        Assert.False(booster._use);
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main.GetMode());

        // Lock stands for free use here: the first click selects, and the second no longer
        // deselects.
        booster.Lock();
        booster.Click();
        booster.Click();
        Assert.True(booster._use);
        Assert.Equal(4, clicks); // every accepted tap is announced, the ignored second one too
        booster.Unlock();
        Assert.False(booster._lock);
    }

    [Fact]
    public void The_arrows_keep_their_first_slot_through_a_diagonal_or_distant_tap_and_swap_a_neighbouring_pair()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GYG", "BGR");
        var booster = Button<ArrowsGameBooster>(f);
        var uses = 0;
        booster.BoosterUse.Add(() => uses++);
        booster.Click();
        Tap(f[0, 2]);
        Assert.Same(f[0, 2], booster._firstSlot);
        // Cell (1, 1) differs from (0, 2) by one in both directions, so it is no neighbour; the
        // tap neither uses the booster nor replaces the first slot.
        Tap(f[1, 1]); // diagonal
        Tap(f[2, 2]); // two cells away
        Assert.Same(f[0, 2], booster._firstSlot);
        Assert.Equal(0, uses);

        Tap(f[1, 2]);
        Assert.Equal(1, uses);
        Assert.False(booster._use);
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
        f.Step(60);
        // Only the R and G of the top row have changed places. The swap makes no line of three, so
        // nothing else moves.
        Assert.Equal(["GRB", "GYG", "BGR"], f.Picture());
    }

    [Fact]
    public void The_rake_sweeps_the_tapped_row_and_column_and_leaves_every_other_chip()
    {
        using var f = new SwapFixture(1, 10, "RGBY", "GYGR", "BGRY", "YRBG");
        var booster = Button<RakeGameBooster>(f);
        booster.Click();
        Tap(f[1, 1]);
        Assert.False(booster._use);
        f.Step(240);
        // The third row and the second column are gone, and what stood above has fallen.
        Assert.Equal(["....", "R.BY", "G.GR", "Y.BG"], f.Picture());
    }

    [Fact]
    public void The_rake_passes_over_cells_without_an_active_slot_and_hits_the_tapped_slot_in_both_sweeps()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GYG", "BGR");
        var booster = Button<RecordingRake>(f);
        // Takes the row's left cell out of the active slots, so the sweep must begin at (1, 1) and
        // the chip in the removed cell must survive.
        Slot.allActive.Remove(new int2(0, 1));
        booster.Click();
        Tap(f[1, 1]);
        // Two cells of the row and three of the column make five hits, with the tapped cell
        // counted in both.
        f.StepWhile(() => booster.hits.Count < 5, 600, "the rake sweeps");
        f.Step(120);
        // The row from its leftmost active slot, then the column from the top.
        Assert.Equal([new int2(1, 1), new int2(2, 1), new int2(1, 2), new int2(1, 1), new int2(1, 0)], booster.hits);
        // The left column is untouched, the middle one is empty, and in the right one B falls into
        // the gap left by the swept G.
        Assert.Equal(["R..", "G.B", "B.R"], f.Picture());
    }

    [Fact]
    public void The_rake_outlines_the_row_and_growing_column_it_sweeps_under_the_field_and_hides_the_outline_when_done_keeping_it_for_the_next()
    {
        using var f = new SwapFixture(1, 10, () => [RakeOutline.Make().GetComponent<SlotRenderer>()!], "RGBY", "GYGR", "BGRY", "YRBG");
        var booster = Button<RakeGameBooster>(f);
        booster._outlineRendererPrefab = Content.GetPrefab<SlotRenderer>(RakeOutline.Name);
        var folder = f.Field.sceneFolder = new SceneObject("SceneFolder");
        booster.Click();
        Tap(f[1, 1]);
        // The outline is created only when the rake is used, so the field is null until then and
        // the pattern covers both null and switched off.
        f.StepWhile(() => booster._outlineRenderer is not { SceneObject.ActiveSelf: true }, 10, "the outline shows");
        var outline = booster._outlineRenderer!;
        Assert.Same(Content.GetPrefab<SlotRenderer>(RakeOutline.Name)!.SceneObject, outline.original);
        Assert.Same(folder.Transform, outline.Transform.Parent);
        // The row first, then the column grows a cell at a time, each cell once.
        Assert.Equal([new int2(0, 1), new int2(1, 1), new int2(2, 1), new int2(3, 1), new int2(1, 3)], outline.slots);
        // Four row cells and three column cells make seven, since the tapped cell (1, 1) is
        // already in the row and is not added again.
        f.StepWhile(() => outline.slots.Count < 7, 60, "the column grows");
        Assert.Equal([new int2(1, 3), new int2(1, 2), new int2(1, 0)], outline.slots.Skip(4));
        Assert.True(outline.mesh!.VertexCount > 0);
        Assert.True(outline.SceneObject.ActiveSelf);
        // The outline is complete while every chip still stands, so it shows the area before the
        // sweep has changed the board.
        Assert.Equal(["RGBY", "GYGR", "BGRY", "YRBG"], f.Picture());

        f.StepWhile(() => outline.SceneObject.ActiveSelf, 600, "the sweep ends");
        f.Step(120);
        Assert.Equal(["....", "R.BY", "G.GR", "Y.BG"], f.Picture());
        // This board has no generators to fill what fell empty: the level is put back to waiting by hand.
        f.Rule.mode = PlayingMode.Wait;

        booster.Click();
        Tap(f[2, 0]);
        f.StepWhile(() => !outline.SceneObject.ActiveSelf, 10, "the outline shows again");
        Assert.Same(outline, booster._outlineRenderer);
        Assert.Contains(new int2(2, 0), outline.slots);
        f.StepWhile(() => outline.SceneObject.ActiveSelf, 600, "the second sweep ends");
        // Inactive objects are searched too, and matching on the original's name counts the
        // clones, so a second outline left hidden would be found.
        Assert.Single(World.Current.FindObjectsOfType<SlotRenderer>(true), r => r.original?.Name == RakeOutline.Name);
    }

    [Theory]
    [InlineData("UndeadBlocker", false)]
    [InlineData("IngredientChip", false)]
    [InlineData("SimpleChip", true)]
    [InlineData("", true)]
    public void The_scoop_refuses_undead_blockers_and_ingredients(string chip, bool taken)
    {
        using var f = new SwapFixture(1, 10, "RGB", "GYG", "BGR");
        var slot = f[1, 1];
        // An empty name stands for a slot without a chip, which the scoop accepts.
        if (chip.Length == 0)
        {
            slot.chip?.Kill();
            slot.chip = null;
        }
        else if (chip != "SimpleChip")
        {
            slot.chip?.Kill();
            slot.chip = chip == "UndeadBlocker"
                ? new SceneObject(chip).AddComponent<UndeadBlocker>()
                : new SceneObject(chip).AddComponent<IngredientChip>();
        }
        Assert.Equal(taken, ScoopGameBooster.CheckSlot(slot));
        var booster = Button<ScoopGameBooster>(f);
        booster.Click();
        Tap(slot);
        // A refused tap leaves the booster selected so that another slot can be tried, while an
        // accepted one ends its use.
        Assert.Equal(!taken, booster._use);
    }

    [Fact]
    public void The_scoop_takes_the_chip_out_a_second_after_the_tap()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GYG", "BGR");
        var booster = Button<ScoopGameBooster>(f);
        booster.Click();
        Tap(f[1, 1]);
        f.Step(30);
        // Half a second after the tap the board is unchanged, which shows that the chip is removed
        // with a delay and not by the tap itself.
        Assert.Equal(["RGB", "GYG", "BGR"], f.Picture());
        f.Step(150);
        Assert.Equal(["R.B", "GGG", "BGR"], f.Picture()); // the green above fell into the scooped slot
    }

    [Fact]
    public void A_drop_with_no_free_ordinary_chip_still_counts_as_used()
    {
        using var f = new SwapFixture(1, 10, "RG", "GR");
        // Empties the whole board, so the drop can find no chip to replace.
        foreach (var slot in Slot.all.Values)
        {
            slot.chip?.Kill();
            slot.chip = null;
        }
        var booster = Button<GrayBombGameBooster>(f);
        var uses = 0;
        booster.BoosterUse.Add(() => uses++);
        var date = f.Rule.matchDate;
        booster.Click();
        booster.Activate();
        Assert.Equal(1, uses);
        // The use still counts as a move for the rule, so matchDate goes up by one even though no
        // bomb was placed.
        Assert.Equal(date + 1, f.Rule.matchDate);
        Assert.False(booster._use);
        Assert.All(Slot.all.Values, s => Assert.Null(s.chip));
    }

    // A rake that notes every cell its sweeps hit.
    private sealed class RecordingRake : RakeGameBooster
    {
        public readonly List<int2> hits = [];

        protected override void HitCell(int2 cell)
        {
            // Keeps the list to cells with an active slot, so a call for a cell without one leaves
            // no entry.
            if (Slot.allActive.ContainsKey(cell))
            {
                hits.Add(cell);
            }
            // Noted before the real hit runs, so the list has the order of the sweep and the chips
            // are still removed as usual.
            base.HitCell(cell);
        }
    }
}
