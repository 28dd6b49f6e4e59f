/*
 * Checks the tutorials that introduce a special chip: whether they show, which slots they pick,
 * where arrow and hand go, and how a tap ends them. Board builds a small level from rows of
 * letters, and Tutorial makes a tutorial component for a given chip, which a test asks directly or
 * adds to the level's rule. The show setting and the seen mark live in shared resources and
 * preferences, so Board has to come first, as it clears the mark, and the setting is written after
 * it.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.LevelUI.Tutorial;

/// <summary>The first-appearance tutorials of special chips on a small board: when they show, what they point at, the tap that ends them.</summary>
public sealed class FirstAppearanceTests : IDisposable
{
    private const string Key = "tutorial.first.test";

    private SwapFixture? _board;

    /// <summary>
    /// Rows are given from the top down, so the last string is row 0. L places a line bomb and a
    /// dot leaves the slot without a chip. Deleting the key keeps a mark left by an earlier test
    /// from counting as seen.
    /// </summary>
    private SwapFixture Board(params string[] rows)
    {
        _board = new SwapFixture(5, 20, Templates, rows);
        Preferences.DeleteKey(Key);
        return _board;
    }

    public void Dispose() => _board?.Dispose();

    /// <summary>
    /// Prefabs the tutorials and the switch-chip test create objects from; the fixture receives the
    /// method and not a finished list.
    /// </summary>
    private static IEnumerable<Component> Templates() =>
    [
        TutorialTemplates.MakeDialogue().GetComponent<Dialogue>()!,
        TutorialTemplates.MakeSpeechBubble().GetComponent<SpeechBubble>()!,
        TutorialTemplates.MakeSlotHighlight().GetComponent<SlotHighlight>()!,
        TutorialTemplates.MakeHelper().GetComponent<DialogueHelper>()!,
        TutorialTemplates.MakeArrow().GetComponent<DialogueArrow>()!,
        Match3World.Template<SwitchChip>("SwitchChip"),
    ];

    /// <summary>
    /// The component is filled by hand and not added to the rule, so nothing shows until a test
    /// asks it or registers it. A null second chip means that the tutorial sets no condition on the
    /// neighbour's kind.
    /// </summary>
    private static T Tutorial<T>(string bomb, string? second = null, BombMatchThreeTutorial.TutorialType type = BombMatchThreeTutorial.TutorialType.None)
        where T : BombMatchThreeTutorial, new()
    {
        var tutorial = new SceneObject("Tutorial").AddComponent<T>();
        tutorial._firstContent = Content.GetPrefab<IChip>(bomb);
        tutorial._secondContent = second is null ? null : Content.GetPrefab<IChip>(second);
        tutorial._tutorialType = type;
        tutorial._tutorialPrefKey = Key;
        return tutorial;
    }

    /// <summary>
    /// One shared instance for the whole process, so a value written here lasts beyond the test
    /// that sets it, and a test that depends on it writes its own first.
    /// </summary>
    private static TutorialSettings Settings => GemfallResources.Instance.tutorialSettings;

    [Theory]
    [InlineData(TutorialSettings.TutorialType.None, false, false)]
    [InlineData(TutorialSettings.TutorialType.Always, true, true)]
    [InlineData(TutorialSettings.TutorialType.Once, false, true)]
    [InlineData(TutorialSettings.TutorialType.Once, true, false)]
    public void The_setting_decides_and_each_tutorial_object_shows_once(TutorialSettings.TutorialType setting, bool seen, bool shows)
    {
        var board = Board("RLG", "GBR", "BRG");
        Settings.TutorialSpecific = setting;
        if (seen)
        {
            Preferences.SetInt(Key, 1);
        }
        var tutorial = Tutorial<BombMatchThreeTutorial>("LineBomb");
        // CheckTutorial answers true when there is nothing to show, the opposite of the session's
        // Tutorial flag.
        Assert.Equal(!shows, tutorial.CheckTutorial());
        Assert.Equal(shows, board.Session.Tutorial);
        // Shown once: the object asks no more, and the key now marks it seen.
        Assert.False(tutorial.IsReady());
        // The key exists if the tutorial has just shown or was marked before; with the setting
        // None and no earlier mark it stays absent.
        Assert.Equal(shows || seen, Preferences.HasKey(Key));
    }

    [Fact]
    public void A_special_chip_without_a_chip_beside_it_is_not_pointed_at_and_a_set_neighbour_kind_is_required()
    {
        // The upper bomb at (0, 2) has empty slots to its right and below, so it is passed over
        // for the one at (1, 0), which has chips on both sides.
        Board("L..", "...", "RLG");
        Settings.TutorialSpecific = TutorialSettings.TutorialType.Always;
        var any = Tutorial<BombMatchThreeTutorial>("LineBomb");
        Assert.True(any.IsReady());
        Assert.Equal(new int2(1, 0), any._firstSlot!.position);
        Assert.Null(any._secondSlot);

        // Right of the lower bomb is a plain chip, left of it too: the right side comes first.
        var plain = Tutorial<BombMatchThreeTutorial>("LineBomb", "SimpleChip");
        Assert.True(plain.IsReady());
        Assert.Equal(new int2(2, 0), plain._secondSlot!.position);
        // No cross bomb lies beside either line bomb, so the required pair is missing and the
        // tutorial is not ready.
        Assert.False(Tutorial<BombMatchThreeTutorial>("LineBomb", "CrossBomb").IsReady());
    }

    /// <summary>
    /// The four numbers are the two slots, with -1 for no second one, and the last two the slot
    /// pointed at. For (1, 1) and (1, 2) it is the upper slot in either order; for (2, 1) and (1,
    /// 1) it is the left one. A single chip is treated like a row and pointed at itself.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2, DialogueArrow.ArrowDirection.Top, 1, 2)]
    [InlineData(1, 2, 1, 1, DialogueArrow.ArrowDirection.Top, 1, 2)]
    [InlineData(2, 1, 1, 1, DialogueArrow.ArrowDirection.Left, 1, 1)]
    [InlineData(0, 0, -1, -1, DialogueArrow.ArrowDirection.Left, 0, 0)]
    public void The_arrow_points_down_a_column_at_the_upper_chip_and_along_a_row_at_the_left_one(int x1, int y1, int x2, int y2, DialogueArrow.ArrowDirection direction, int tx, int ty)
    {
        var board = Board("RGB", "GBR", "BRG");
        var tutorial = Tutorial<BombMatchThreeTutorial>("LineBomb");
        tutorial.ShowArrow(board[x1, y1], x2 < 0 ? null : board[x2, y2]);
        var arrow = Assert.Single(ILiveContent.GetAll<DialogueArrow>());
        // No frame has been stepped since the arrow was shown, so it still stands at the starting
        // point of its pose.
        Assert.Equal(arrow.PoseFor(direction, board[tx, ty].Transform.Position).From, arrow.Transform.Position);
    }

    [Fact]
    public void A_switch_chip_tutorial_passes_over_closed_switch_chips()
    {
        var board = Board("RGB", "GBR", "BRG");
        var closed = Content.Emit<SwitchChip>("SwitchChip");
        // The chip already in the slot has to go first, to make the slot free for the switch chip.
        board[0, 0].chip?.Kill();
        closed.Setup(board[0, 0]);
        closed.currentState = false;
        Settings.TutorialSpecific = TutorialSettings.TutorialType.Always;
        var tutorial = Tutorial<SwitchChipMatchThreeTutorial>("SwitchChip");
        // The general tutorial accepts the closed chip, which proves that it can be found on the
        // board; the refusal after it therefore comes from the switch chip's state.
        Assert.True(Tutorial<BombMatchThreeTutorial>("SwitchChip").IsReady());
        Assert.False(tutorial.IsReady());
        closed.currentState = true;
        Assert.True(tutorial.IsReady());
        Assert.Equal(board[0, 0], tutorial._firstSlot);
    }

    /// <summary>
    /// Two ten-letter words and a space take 21 symbols and a third would make 32, so the line
    /// breaks after the second. A line break already in the text counts as a space: the second text
    /// joins into one line of 16. Empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij abcdefghij abcdefghij abcdefghij", "abcdefghij abcdefghij\nabcdefghij abcdefghij")]
    [InlineData("short\nwords stay", "short words stay")]
    [InlineData("", "")]
    public void Text_is_wrapped_at_about_28_symbols(string text, string wrapped)
    {
        Assert.Equal(wrapped, TextFitter.Fit(text));
    }

    [Fact]
    public void At_the_next_wait_the_first_line_bomb_is_lifted_with_the_hand_over_its_swap_and_a_tap_on_the_bubble_moves_the_level_on()
    {
        var board = Board("RGBY", "GLRG", "BRGB");
        Settings.TutorialSpecific = TutorialSettings.TutorialType.Once;
        // The bomb is at (1, 1) with a plain chip on either side. The right-hand one is preferred,
        // so the hand is expected to move between (1, 1) and (2, 1).
        var tutorial = Tutorial<BombMatchThreeTutorial>("LineBomb", "SimpleChip", BombMatchThreeTutorial.TutorialType.Hand);
        tutorial._tutorialLocalizationKey = "TutorialLineBomb";
        board.Rule._tutorials.Add(tutorial);
        // The rule's own step of a wait for a move, which asks its tutorials.
        for (var wait = board.Rule.SessionModes(PlayingMode.Wait); wait.MoveNext();)
        {
        }
        board.Step();
        Assert.NotNull(SpeechBubble.Waiting());
        Assert.True(board.Session.Tutorial);
        Assert.True(Preferences.HasKey(Key));
        Assert.True(MatchThreeTutorial.DialogueObject!._overlay!.ActiveSelf);
        Assert.True(tutorial._highlightSlots!.IsShown());
        // The bubble is up after a single frame, but the hand is given ten more before it has to
        // be visible.
        board.Step(10);
        Assert.True(tutorial._hand!.Visible);
        Assert.Equal([new int2(1, 1), new int2(2, 1)], tutorial._hand.slots);
        // Held in its wait: the next frames stay there.
        board.Step(30);
        Assert.Equal(PlayingMode.Wait, board.Rule.mode);

        var button = SpeechBubble.Waiting()!.clickHandler!.GetComponent<RectTransform>()!;
        var corners = button.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so their mean is the middle of the button.
        var at = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        board.World.World.Input.PressPointer(at);
        // Press and release are put in separate frames, so that the input sees the pointer go down
        // before it comes up.
        board.Step();
        board.World.World.Input.ReleasePointer(at);
        board.Step();
        Assert.False(board.Session.Tutorial);
        Assert.False(tutorial._hand.SceneObject.ActiveSelf);
        Assert.False(MatchThreeTutorial.DialogueObject._overlay.ActiveSelf);
        Assert.Null(SpeechBubble.Waiting());
        Assert.False(tutorial._bubble!.SceneObject.ActiveSelf);
        // Leaving the wait for Gravity shows that the tap has released the level as well as hidden
        // the tutorial.
        Assert.Equal(PlayingMode.Gravity, board.Rule.mode);
    }
}
