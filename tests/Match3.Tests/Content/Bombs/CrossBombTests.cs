/*
 * Tests blasts made of straight lines by setting off bombs on a board full of test chips and
 * comparing the cells that broke with the lines' geometry. The constructor passes a fresh fixture
 * through Board, which registers the bomb templates, fills the slots and subscribes to the hit
 * announcements. A test then swaps a bomb in with Place and usually runs it with Fire, which
 * returns the cells whose test chips broke. Two results are checked side by side: the cells really
 * hit, and the group of slots announced beforehand, which can be larger. Slots, content and
 * subscribers are reached through static members, so one board must be disposed before the next is
 * built.
 */
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Bombs;

/// <summary>Line and cross bombs on a 7 by 7 board of test chips: which cells their lines reach, step by step.</summary>
public sealed class CrossBombTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the hole test swaps in another board; Dispose then releases whichever
    /// one is current.
    /// </summary>
    private BoardFixture _board;
    private readonly List<HitContext> _announced = [];

    public CrossBombTests() => _board = Board(new BoardFixture(7, 7));

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// The fixture is built before this body runs, so Slot.all already holds the slots to fill. It
    /// returns the same fixture, ready for use.
    /// </summary>
    private BoardFixture Board(BoardFixture board)
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(Match3World.Template<CrossGrayBomb>("CrossGrayBomb").SceneObject, "Bombs"));
        Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(Match3World.Template<CrossBomb>("CrossBomb").SceneObject, "Bombs"));
        // Runs after both templates are added, so that Place can find them by name.
        Korvel.GameCore.Content.Instance.UpdateCache();
        foreach (var slot in Slot.all.Values)
        {
            board.Put<TestChip>("Chip", slot.x, slot.y);
        }
        Project.onHitSolution.Add(_announced.Add);
        return board;
    }

    /// <summary>
    /// Clears the cell before putting the bomb there, since the board starts full. The set callback
    /// runs after the bomb is on the board, and before anything explodes.
    /// </summary>
    private T Place<T>(string name, int x, int y, Action<T>? set = null)
        where T : IChip
    {
        _board[x, y].chip?.Kill();
        _board[x, y].chip = null;
        var bomb = _board.Put<T>(name, x, y);
        set?.Invoke(bomb);
        return bomb;
    }

    // Sets the bomb off and waits for everything it broke; the cells whose chips broke.
    private HashSet<(int x, int y)> Fire(IChip bomb)
    {
        // Cells are noted before the blast and keyed by chip, so a chip counts under the cell it
        // started in. Only TestChips are followed: the bomb's own cell, other bombs and layered
        // chips never appear in the result.
        var chips = Slot.all.Values.Where(s => s.chip is TestChip).ToDictionary(s => s.chip!, s => (s.x, s.y));
        ((IBomb)bomb).Explode();
        // The bomb's end alone is not enough: chips may still be breaking or gravity may still be
        // held, and the result would be read too early.
        _board.StepUntil(() => !EngineObject.Alive(bomb) && ISlotContent.gravityLockers.Count == 0
            && ILiveContent.GetAll<ISlotContent>(c => c.destroying).Count == 0, 300, "the lines are over");
        return chips.Where(c => !EngineObject.Alive(c.Key)).Select(c => c.Value).ToHashSet();
    }

    [Fact]
    public void Sides_are_listed_from_the_top_round_clockwise()
    {
        var star = Place<CrossGrayBomb>("CrossGrayBomb", 3, 3, b =>
            b.top = b.topRight = b.right = b.bottomRight = b.bottom = b.bottomLeft = b.left = b.topLeft = true);
        Assert.Equal([Side.Top, Side.TopRight, Side.Right, Side.BottomRight, Side.Bottom, Side.BottomLeft, Side.Left, Side.TopLeft], star.Sides());
    }

    [Fact]
    public void A_bomb_with_no_direction_hits_nothing_and_ends_after_its_clip()
    {
        var slow = Match3World.Template<CrossGrayBomb>("SlowCross");
        var animator = slow.SceneObject.AddComponent<ContentAnimator>();
        var clip = new AnimationClip("Destroying");
        clip.AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        animator.clips.Add(new ContentAnimator.Clip { name = "Destroying", clip = clip });
        Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(slow.SceneObject, "Bombs"));
        Korvel.GameCore.Content.Instance.UpdateCache();
        var bomb = Place<CrossGrayBomb>("SlowCross", 3, 3);
        var start = _board.FrameCount;
        Assert.Empty(Fire(bomb));
        // With no lines the announced group is just the bomb's own slot. The fallback to the board
        // cell covers a bomb that has lost its slot by now.
        Assert.Equal([bomb.slot ?? _board[3, 3]], _announced.Single().group!);
        // Half a second is 30 frames at 60 steps a second.
        Assert.True(_board.FrameCount - start >= 30, "the bomb waited for its half-second clip");
    }

    /// <summary>
    /// Side cells go with a line cell, and the first line cell is one step away from the bomb. So
    /// (3, 2) and (3, 4) survive, and 6 columns of 3 rows break.
    /// </summary>
    [Fact]
    public void Widened_lines_across_clear_three_rows_but_the_cells_beside_the_bomb()
    {
        var hit = Fire(Place<CrossGrayBomb>("CrossGrayBomb", 3, 3, b => (b.left, b.right, b.offset) = (true, true, 1)));
        var expected = new HashSet<(int, int)>();
        for (var x = 0; x < 7; x++)
        {
            for (var y = 2; y <= 4; y++)
            {
                if (x != 3)
                {
                    expected.Add((x, y));
                }
            }
        }
        Assert.Equal(expected, hit);
    }

    [Fact]
    public void Lines_grow_one_cell_a_step_and_every_cell_is_hit_once()
    {
        // Where the top line's side cells meet the right line's, a two-layer chip loses one layer only.
        var thick = Place<TestLayeredChip>("LayeredChip", 4, 4);
        var bomb = Place<CrossGrayBomb>("CrossGrayBomb", 3, 3, b => (b.top, b.right, b.offset) = (true, true, 1));
        // These two are the right line's first and third cells, two steps apart, so the 7 to 9
        // frames below mean about four frames a step.
        var near = _board[4, 3].chip!;
        var far = _board[6, 3].chip!;
        bomb.Explode();
        _board.StepUntil(() => !EngineObject.Alive(near), 60, "the first step");
        var first = _board.FrameCount;
        _board.StepUntil(() => !EngineObject.Alive(far), 60, "the third step");
        Assert.InRange(_board.FrameCount - first, 7, 9);
        // The layer is read only once the bomb has gone, so a late second hit on the shared cell
        // would still show.
        _board.StepUntil(() => !EngineObject.Alive(bomb), 120, "the bomb is gone");
        Assert.True(EngineObject.Alive(thick));
        Assert.Equal(1, thick.Layer);
    }

    [Fact]
    public void A_line_passes_a_hole_and_stops_at_the_edge_of_the_active_area()
    {
        // The old board has to go first, as the new one fills the same static slots. Clearing the
        // list keeps Single below about this blast alone.
        _board.Dispose();
        _announced.Clear();
        _board = Board(new BoardFixture(7, 7, new int2(5, 4)));
        // The active area: the bottom five rows of the board, as a deep level's window.
        SessionInfo.current!._activeArea = new area(new int2(0, 0), new int2(7, 5));
        // The active slots are worked out from the area, so this must follow the change above.
        Slot.CalculateActiveSlots();
        var hit = Fire(Place<CrossBomb>("CrossBomb", 3, 4, b => (b.left, b.right, b.top, b.offset) = (true, true, true, 1)));
        // The hole is at (5, 4), so a hit at (6, 4) proves that the right line went on past it.
        Assert.Contains((6, 4), hit);
        Assert.Contains((4, 3), hit);
        // The top line ends at once; the side cells above the window have slots and join the group, but are never hit.
        Assert.DoesNotContain(hit, cell => cell.y > 4);
        Assert.Contains(_announced.Single().group!, s => s.y == 5);
    }

    [Fact]
    public void A_line_bomb_keeps_its_destroy_step_yet_one_asked_for_while_it_runs_is_its_own()
    {
        var bomb = Place<CrossBomb>("CrossBomb", 3, 3, b => (b.left, b.right) = (true, true));
        Assert.Equal(6, Fire(bomb).Count); // its row but its own cell, through the kept step

        var kept = bomb.Destroying();
        Assert.NotSame(kept, bomb.Destroying()); // asked while that one has not ended
        bomb.slot = null;
        Assert.False(kept.MoveNext()); // off the board: it ends at once
        // Once the kept routine has run to its end, the same object is handed out again.
        Assert.Same(kept, bomb.Destroying());
    }

    [Fact]
    public void A_coloured_line_bomb_keeps_its_colour_through_the_saved_session()
    {
        var bomb = Place<CrossBomb>("CrossBomb", 1, 1);
        ISlotContent.Repaint(bomb, ItemColor.Blue);
        var element = new System.Xml.Linq.XElement("c");
        bomb.Serialize(element);
        var info = new SlotContent("CrossBomb", SlotContent.Type.Chip);
        // Reading is done by the prefab, which only fills the info; the colour reaches a bomb
        // through OnSetupByContentInfo.
        Korvel.GameCore.Content.GetPrefab<CrossBomb>("CrossBomb")!.Deserialize(element, info);
        Assert.Equal(ItemColor.Blue, info["color"].ItemColor);
        var restored = Place<CrossBomb>("CrossBomb", 2, 2);
        restored.OnSetupByContentInfo(_board[2, 2], info);
        Assert.Equal(ItemColor.Blue, restored.color);
        // An element nothing was written to is refused with an exception, not read as some default
        // colour.
        Assert.Throws<FormatException>(() => bomb.Deserialize(new System.Xml.Linq.XElement("c"), new SlotContent("CrossBomb", SlotContent.Type.Chip)));
    }

    /// <summary>
    /// Six steps of three cells make 18. The line stops at the board's edge but its side cells are
    /// not clipped: (1, -1) is listed although it is off the board.
    /// </summary>
    [Fact]
    public void Damage_range_lists_line_cells_and_their_sides_without_the_centre()
    {
        var bomb = Place<CrossGrayBomb>("CrossGrayBomb", 0, 0, b => (b.right, b.offset) = (true, 1));
        var range = bomb.GetDamageRange(new int2(0, 0)).Select(c => (c.x, c.y)).ToList();
        Assert.Equal(18, range.Count);
        Assert.Equal([(1, 0), (1, -1), (1, 1)], range.Take(3));
    }
    [Fact]
    public void A_blast_after_a_wider_one_gathers_and_hits_only_its_own_lines()
    {
        var groups = Snapshots();
        Fire(Place<CrossGrayBomb>("CrossGrayBomb", 3, 3, b =>
            b.top = b.topRight = b.right = b.bottomRight = b.bottom = b.bottomLeft = b.left = b.topLeft = true));
        // Puts chips back where the wide blast broke them, so that all five cells of the narrow
        // line have something to break.
        Refill();
        groups.Clear();
        var narrow = Place<CrossGrayBomb>("CrossGrayBomb", 1, 5, b => b.right = true);
        // Worked out before firing, while the bomb still has its slot.
        var expected = CrossLines.Group(narrow.slot, new int2(1, 5), [Side.Right], 0);
        var hit = Fire(narrow);
        Assert.Equal([(2, 5), (3, 5), (4, 5), (5, 5), (6, 5)], hit.Order());
        Assert.Equal(expected, Assert.Single(groups));
    }

    [Fact]
    public void A_blast_set_off_by_another_runs_its_own_lines_beside_the_first()
    {
        var groups = Snapshots();
        var across = Place<CrossBomb>("CrossBomb", 1, 3, b => (b.left, b.right) = (true, true));
        // Stands in the first bomb's right line, three cells along, and is set off by it.
        var upright = Place<CrossGrayBomb>("CrossGrayBomb", 4, 3, b => (b.top, b.bottom, b.offset) = (true, true, 1));
        var first = CrossLines.Group(across.slot, new int2(1, 3), [Side.Right, Side.Left], 0);
        var second = CrossLines.Group(upright.slot, new int2(4, 3), [Side.Top, Side.Bottom], 1);
        var hit = Fire(across);
        var expected = new HashSet<(int, int)>();
        for (var i = 0; i < 7; i++)
        {
            expected.Add((i, 3));
            expected.UnionWith([(3, i), (4, i), (5, i)]);
        }
        // Both bombs stood here, and Fire follows only test chips.
        expected.ExceptWith([(1, 3), (4, 3)]);
        Assert.Equal(expected, hit);
        Assert.Equal([first.ToArray(), second.ToArray()], groups);
    }

    [Fact]
    public void A_blast_given_room_for_the_board_gathers_and_announces_a_row_and_a_column_across_it_without_allocating()
    {
        // Room for the announcements, so that adding to the list does not grow it while
        // allocations are measured.
        _announced.Capacity = 8;
        // Two blasts, each of a row and a column of 7 that share the centre: 13 slots.
        LineBlast.Reserve(2, 7 + 7 - 1);
        var bomb = Place<CrossBomb>("CrossBomb", 3, 3);
        var centre = new int2(3, 3);
        // The first blast runs the code once; the second, a spare with only the reserved room, is measured.
        var first = LineBlast.Take(centre, 0, true, false, true, false, true, false, true, false);
        first.Gather(bomb.slot);
        first.Announce();
        var second = LineBlast.Take(centre, 0, true, false, true, false, true, false, true, false);
        var before = ThreadAllocations.Start();
        var gathered = second.Gather(bomb.slot).Count;
        var context = second.Announce();
        // Read before the asserts, whose own allocations would otherwise be counted.
        var bytes = ThreadAllocations.Since(before);
        Assert.Equal(0, bytes);
        Assert.Equal(13, gathered);
        Assert.Equal(CrossLines.Group(bomb.slot, centre, [Side.Top, Side.Right, Side.Bottom, Side.Left], 0), context.group);
    }

    // The groups as they were announced: a blast announces its next group in the same context.
    private List<Slot[]> Snapshots()
    {
        var groups = new List<Slot[]>();
        Project.onHitSolution.Add(c => groups.Add([.. c.group!]));
        return groups;
    }

    private void Refill()
    {
        foreach (var slot in Slot.all.Values.Where(s => s.chip is null))
        {
            _board.Put<TestChip>("Chip", slot.x, slot.y);
        }
    }
}
