/*
 * Covers the text side of the level screen: VexaLabel templates filled from its word table, named
 * references, and the ItemMask and Comparer conditions that read them. Label builds a label ready
 * to write, tests change the profile or session, and the text is redrawn by enabling, by a timer
 * or by ItemCounter.RefreshAll.
 */
using System.Numerics;
using Engine;

namespace Match3.Tests.LevelUI.Hud;

public sealed class LabelTests : IDisposable
{
    /// <summary>
    /// Declared before the canvas because field initialisers run in order and the canvas needs a
    /// world to live in.
    /// </summary>
    private readonly Match3World _world = new();
    private readonly Canvas _canvas = new SceneObject("Canvas").AddComponent<Canvas>();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The object is inactive while VexaLabel is added and filled in, so activating it writes the
    /// text with template and masks in place.
    /// </summary>
    private VexaLabel Label(string template, params VexaLabel.Mask[] masks)
    {
        var label = InterfaceElement.Create<Label>("Text", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 40f));
        label.SceneObject.SetActive(false);
        var vexa = label.SceneObject.AddComponent<VexaLabel>();
        vexa.text = template;
        vexa.masks.AddRange(masks);
        label.SceneObject.SetActive(true);
        return vexa;
    }

    private static VexaLabel.Mask Word(string key, string value) => new(key) { value = value };

    private static VexaLabel.Mask Item(string key) => new(key) { item = true };

    [Fact]
    public void A_placeholder_is_replaced_wherever_it_stands_and_a_template_without_masks_is_written_as_it_is()
    {
        LevelDesign.selected = new LevelDesign { number = 12 };
        Assert.Equal("Level 12 of 12", Label("Level {n} of {n}", Word("n", "CurrentLevel")).label!.Text);
        // Without a mask for n the braces are plain text and stay.
        Assert.Equal("Just text {n}", Label("Just text {n}").label!.Text);
        Assert.Equal(16, VexaLabel.words.Count);
        Assert.Equal("CurrentLevel", VexaLabel.words.Keys.First());
    }

    [Theory]
    [InlineData("item:life", "4")]
    [InlineData("item:lifeslot2", "5")]
    [InlineData("item:Coin", "{WrongKey}")]
    [InlineData("gems:coin", "{N/A}")]
    [InlineData("coin", "{N/A}")]
    public void Item_keys_show_the_profiles_count_or_say_what_is_wrong(string key, string shown)
    {
        CurrentUser.main = new CurrentUser();
        CurrentUser.main.inventory[ItemID.life] = 4;
        CurrentUser.main.inventory[ItemID.lifeslot] = 5;
        Assert.Equal(shown, VexaLabel.GetItemWord(key));
        Assert.Equal("[" + shown + "]", Label("[{" + key + "}]", Item(key)).label!.Text);
    }

    [Fact]
    public void A_periodic_label_redraws_every_delay_and_the_refresh_signal_redraws_any()
    {
        var session = new SessionInfo(new LevelDesign { movesCount = 9 });
        SessionInfo.current = session;
        var periodic = Label("{m}", Word("m", "CurrentMoves"));
        periodic.update = true;
        var still = Label("{m}", Word("m", "CurrentMoves"));
        session.SetMoves(7);
        // Six steps are a tenth of a second, too short for the periodic label. After fourteen it
        // has redrawn, while the other keeps its old text until the signal.
        _world.Step(6);
        Assert.Equal(("9", "9"), (periodic.label!.Text, still.label!.Text));
        _world.Step(8);
        Assert.Equal(("7", "9"), (periodic.label.Text, still.label!.Text));
        ItemCounter.RefreshAll();
        Assert.Equal("7", still.label.Text);
    }

    [Fact]
    public void A_word_with_nothing_to_show_keeps_the_text_and_is_reported_once()
    {
        using var log = new LogCapture();
        // No level is selected, so the word has no value from the start. The capture is opened
        // first to catch a warning given on this first draw; the two later redraws must add none.
        var label = Label("{n}", Word("n", "CurrentLevel"));
        label.label!.Text = "kept";
        label.UpdateLabel();
        ItemCounter.RefreshAll();
        Assert.Equal("kept", label.label.Text);
        Assert.Single(log.Warnings, w => w.Contains("\"CurrentLevel\" has nothing to show", StringComparison.Ordinal));
        // Passes by not throwing: an unknown word must leave the label usable.
        Label("{x}", Word("x", "NoSuchWord"));
    }

    [Fact]
    public void References_are_sorted_and_extra_lives_never_go_below_zero()
    {
        CurrentUser.main = new CurrentUser();
        CurrentUser.main.inventory[ItemID.life] = 7;
        CurrentUser.main.inventory[ItemID.lifeslot] = 5;
        Assert.Equal(["ExtraLifes", "HasLife", "Ready Rewarded Ad", "TimeIsKnown", "UnlimitedLifesSpan"], Reference.Keys());
        // 7 lives in 5 slots leave 2 extra. An unknown name reads as 0, the same as a false
        // condition.
        Assert.Equal((2, 1, 0, 0), (Reference.Get("ExtraLifes"), Reference.Get("HasLife"), Reference.Get("TimeIsKnown"), Reference.Get("Nothing")));
        CurrentUser.main.inventory[ItemID.life] = 3;
        // 3 - 5 would be -2, which is held at 0.
        Assert.Equal(0, Reference.Get("ExtraLifes"));
        VexaLabel.Initialize();
        Assert.Equal("0", VexaLabel.words["ExtraLifesCount"]());
    }

    [Fact]
    public void An_item_mask_locks_its_buttons_below_a_hundred_coins_and_follows_the_refresh_signal()
    {
        CurrentUser.main = new CurrentUser();
        CurrentUser.main.inventory[ItemID.coin] = 40;
        var holder = new SceneObject("Buttons");
        var buy = UiElements.Button("Buy", holder.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), "Buy", Color.white, () => { });
        var mask = holder.AddComponent<ItemMask>();
        mask.A = new ItemMask.Value { source = ComparisonSource.Item, compareItemID = ItemID.coin };
        mask.B = new ItemMask.Value { source = ComparisonSource.Number, value = 100 };
        mask.mustBe = ComparisonOperator.EqualGreater;
        mask.action = ComparisonAction.LockButton;
        _world.Step();
        Assert.False(buy.Interactable);
        // Exactly 100 sits on the boundary, which EqualGreater includes. The button changes only
        // through the signal here, as no step follows.
        CurrentUser.main[ItemID.coin] = 100;
        ItemCounter.RefreshAll();
        Assert.True(buy.Interactable);
    }

    [Theory]
    [InlineData(1, 5, 3, true)]
    [InlineData(0, 5, 3, false)]
    [InlineData(9, 5, 3, false)]
    public void A_comparer_takes_its_sources_in_its_own_numbering(int op, int a, int b, bool result)
    {
        var comparer = new Comparer { comparionOperator = (Comparer.ComparisonOperator)op };
        comparer.valueA.value = a;
        comparer.valueB.value = b;
        Assert.Equal(result, comparer.GetResult());
        // 1 is an item for a comparer and a reference for a mask.
        Assert.Equal(Comparer.Value.ComparisonSource.Item, (Comparer.Value.ComparisonSource)1);
        Assert.Equal(ComparisonSource.Reference, (ComparisonSource)1);
    }
}
