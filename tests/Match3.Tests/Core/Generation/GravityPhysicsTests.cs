/*
 * Checks where the realistic physics lets chips fall, straight and diagonally, and how it reacts
 * to stones, gaps, removed links and reversed gravity. Tests usually build a board, attach the
 * physics with UseRealistic, which builds its direction maps, place chips and stones, and then
 * call StartGravity. After that they either ask GetFallingSlot for a single decision or step the
 * board until AnyFalling reports rest.
 */
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Core.Generation;

public class GravityPhysicsTests
{
    private static RealisticChipPhysic UseRealistic(BoardFixture board)
    {
        var physic = new RealisticChipPhysic();
        board.Session.chipPhysic = physic;
        physic.Initialize();
        return physic;
    }

    private static void StartGravity(BoardFixture board)
    {
        // The mode is set before the event is raised, so a listener that reads the rule already
        // finds gravity.
        board.Rule.mode = PlayingMode.Gravity;
        Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);
    }

    private static void Stone(BoardFixture board, int x, int y)
    {
        board.Put<TestBlock>("Block", x, y);
        board[x, y].gravity = false;
    }

    private static void Fill(BoardFixture board, int x, int fromY, int toY)
    {
        for (var y = fromY; y <= toY; y++)
        {
            board.Put<TestChip>("Chip", x, y);
        }
    }

    [Fact]
    public void Physics_are_registered_by_display_name_and_unknown_names_get_the_realistic_one()
    {
        using var world = new Match3World(types: TypeCatalogue.Empty.With(typeof(StraightDown)));
        Assert.IsType<RealisticChipPhysic>(IChipPhysic.physics["Realistic"]);
        Assert.Contains("Straight Down", IChipPhysic.physics.Keys);
        Assert.IsType<RealisticChipPhysic>(IChipPhysic.defaultPhysic);
        Assert.Same(IChipPhysic.physics["Realistic"], IChipPhysic.Get(""));
        Assert.Same(IChipPhysic.physics["Realistic"], IChipPhysic.Get("NoSuchPhysic"));
        Assert.Same(IChipPhysic.physics["Straight Down"], IChipPhysic.Get("Straight Down"));
        // A new, unregistered instance still gets the name, so the lookup cannot rely on the
        // registered object.
        Assert.Equal("Realistic", IChipPhysic.GetName(new RealisticChipPhysic()));
    }

    [Fact]
    public void Diagonal_maps_follow_each_slots_first_falling_side()
    {
        using var board = new BoardFixture(3, 3);
        var physic = UseRealistic(board);
        Assert.Equal([Side.BottomLeft, Side.BottomRight], physic.ExtraToFallDictionary[new int2(1, 1)]);
        Assert.Equal([Side.TopLeft, Side.TopRight], physic.ExtraFromFallDictionary[new int2(1, 1)]);
        // Nothing lies above the top row, so it has no entry at all rather than an empty list, and
        // the slot counts as blocked.
        Assert.False(physic.ExtraFromFallDictionary.ContainsKey(new int2(1, 2)));
        Assert.True(physic.IsBlockedExtraFall(board[1, 2]));
    }

    [Fact]
    public void A_chip_falls_straight_and_a_fed_slot_never_takes_a_diagonal_chip()
    {
        using var board = new BoardFixture(3, 4);
        var physic = UseRealistic(board);
        // Column 0 is packed up to y 2, so its top chip cannot drop straight; the one empty cell
        // diagonally below it is (1, 1).
        Fill(board, 0, 0, 2);
        board.Put<TestChip>("Chip", 1, 3);
        StartGravity(board);

        Assert.Same(board[1, 2], physic.GetFallingSlot(board[1, 3]));
        // (1, 1) is fed from (1, 2) although that feeder is empty now: the chip beside it stays.
        Assert.Null(physic.GetFallingSlot(board[0, 2]));
        // Only the top row, which nothing feeds and which holds no generator here, is blocked.
        Assert.Equal([new int2(0, 3), new int2(1, 3), new int2(2, 3)], physic.BlockedPositions.OrderBy(p => p.x));
    }

    [Fact]
    public void Chips_slide_diagonally_around_a_stone_into_the_cells_below_it()
    {
        using var board = new BoardFixture(3, 4);
        var physic = UseRealistic(board);
        Fill(board, 0, 0, 3);
        Fill(board, 2, 0, 3);
        Stone(board, 1, 2);
        var overStone = board.Put<TestChip>("Chip", 1, 3);
        StartGravity(board);

        // The stone cuts (1, 1) off from above. (1, 0) still has (1, 1) as its straight feeder and
        // is not listed, yet it takes a chip from the side too.
        Assert.Contains(new int2(1, 1), physic.BlockedPositions);
        Assert.DoesNotContain(new int2(1, 0), physic.BlockedPositions);
        Assert.Same(board[1, 1], physic.GetFallingSlot(board[0, 2]));
        Assert.Same(board[1, 0], physic.GetFallingSlot(board[0, 1]));

        board.StepUntil(() => board[1, 0].chip is not null && board[1, 1].chip is not null && !AnyFalling(board));
        Assert.Same(overStone, board[1, 3].chip);
        Assert.NotNull(board[1, 2].block);
        Assert.Null(board[1, 2].chip);
        // Four chips on either side and one above the stone make nine. Two slid into the middle
        // and nothing refills the sides, which leaves two gaps there.
        Assert.Equal(9, Slot.all.Values.Count(s => s.chip is not null));
        Assert.Equal(2, Slot.all.Values.Count(s => s.x != 1 && s.chip is null));
    }

    [Fact]
    public void A_near_falling_chip_does_not_cross_a_gap()
    {
        using var board = new BoardFixture(1, 4, new int2(0, 1));
        var physic = UseRealistic(board);
        var chip = board.Put<TestChip>("Chip", 0, 2);
        StartGravity(board);
        // Without the near flag the fall passes the missing cell (0, 1) and ends at (0, 0).
        Assert.Same(board[0, 0], physic.GetFallingSlot(board[0, 2]));
        typeof(ISlotContent).GetField("_fallingToNear", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(chip, true);
        Assert.Null(physic.GetFallingSlot(board[0, 2]));
        Assert.Null(physic.GetSupposedFallingSlot(board[0, 2]));
    }

    [Fact]
    public void RemoveFalling_cuts_the_link_and_its_mirror()
    {
        using var board = new BoardFixture(3, 3);
        var physic = UseRealistic(board);
        // (1, 2) leads by BottomRight to (2, 1), whose side back is TopLeft; the maps and the
        // slots' own neighbour links must lose both ends.
        physic.RemoveFalling(board[1, 2], Side.BottomRight);
        Assert.DoesNotContain(Side.BottomRight, physic.ExtraToFallDictionary[new int2(1, 2)]);
        Assert.Null(board[1, 2][Side.BottomRight]);
        Assert.DoesNotContain(Side.TopLeft, physic.ExtraFromFallDictionary[new int2(2, 1)]);
        Assert.Null(board[2, 1][Side.TopLeft]);

        physic.RemoveFalling(board[1, 2], Side.Bottom);
        Assert.False(board[1, 2].falling.ContainsKey(Side.Bottom));
        board.Put<TestChip>("Chip", 1, 2);
        // BottomLeft is not removed, but (0, 1) is fed from (0, 2) and takes no diagonal chip, so
        // the chip has nowhere to go.
        Assert.Null(physic.GetFallingSlot(board[1, 2]));
    }

    [Fact]
    public void Anti_gravity_makes_chips_rise_and_a_slot_without_entry_keeps_its_chip()
    {
        using var board = new BoardFixture(2, 4);
        var physic = UseRealistic(board);
        var info = new ILevelExtension.LevelExtensionInfo(null);
        for (var y = 0; y < 4; y++)
        {
            // Column 0 alone gets a direction; column 1 is left without one and loses its default
            // fall.
            info[new int2(0, y), true]!["Top"].Float = 1f;
        }
        var extension = new Engine.SceneObject("AntiGravitation").AddComponent<AntiGravitation>();
        extension.Setup(info);

        Assert.Equal([Side.Top], board[0, 1].falling.Keys);
        Assert.Empty(board[1, 1].falling);
        // The sides are listed by direction alone: (-1, 1) is not on the board.
        Assert.Equal([Side.BottomLeft, Side.BottomRight], physic.ExtraFromFallDictionary[new int2(0, 2)]);

        var rising = board.Put<TestChip>("Chip", 0, 0);
        var staying = board.Put<TestChip>("Chip", 1, 2);
        StartGravity(board);
        board.StepUntil(() => board[0, 3].chip is not null && !AnyFalling(board));
        Assert.Same(rising, board[0, 3].chip);
        Assert.Same(staying, board[1, 2].chip);
    }

    /// <summary>
    /// A chip also counts as moving until its local position is within 0.001 of zero, as the
    /// squared length is compared with 1e-6.
    /// </summary>
    private static bool AnyFalling(BoardFixture board) =>
        Slot.all.Values.Any(s => s.chip is { } c && (c.falling || c.Transform.LocalPosition.LengthSquared() > 1e-6f));
}
