/*
 * Checks how chips and blocks move on a BoardFixture: falling, landing, diagonal motion, explosion
 * pushes and fast-forward. Tests place contents with Put, step frames and then read the slot,
 * which says where a content belongs, and LocalPosition, which says how far it still is from
 * there; zero means it has arrived. The landings counter exposes a repeated landing that the final
 * position would hide. Tests that change the time scale set it back to 1 before they end.
 */
using System.Numerics;
using Engine;

namespace Match3.Tests.Core.Board;

public class FallingMotionTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void A_chip_made_one_slot_up_falls_straight_and_lands_exactly_once()
    {
        var chip = _board.Put<TestChip>("Chip", 2, 0);
        // The chip already belongs to the bottom slot and is only displaced upwards, so it falls
        // without changing slots.
        chip.Transform.LocalPosition = new Vector3(0f, _board.Settings.slot_offset, 0f);
        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _board.Step();
            heights.Add(chip.Transform.LocalPosition.Y);
            Assert.Equal(0f, chip.Transform.LocalPosition.X);
        }
        Assert.Equal(1, chip.landings);
        Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition);
        Assert.Equal(0f, chip.velocity);
        Assert.False(chip.toLand);
        Assert.False(chip.falling);
        // Distance fallen per frame, up to the first frame without a drop: heights 0.7, 0.6, 0.4,
        // 0.4 would give 0.1 and 0.2. Frames at rest are thereby left out of the acceleration
        // check.
        var drops = heights.Zip(heights.Skip(1), (a, b) => a - b).TakeWhile(d => d > 0).ToList();
        Assert.True(drops.Count >= 3);
        Assert.True(drops[2] > drops[0], "the fall accelerates");
        Assert.Equal(1, _board.Journal.Count(j => j.Contains("land", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_chip_falls_down_an_empty_column_and_lands_once_at_the_bottom()
    {
        var chip = _board.Put<TestChip>("Chip", 1, 4);
        _board.StepUntil(() => chip.landings > 0);
        Assert.Same(_board[1, 0], chip.slot);
        // The extra frames would expose a second landing after the chip has come to rest.
        _board.Step(30);
        Assert.Equal(1, chip.landings);
        Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition);
        Assert.All(Enumerable.Range(1, 4), y => Assert.Null(_board[1, y].chip));
    }

    [Fact]
    public void A_chip_moved_down_and_sideways_moves_diagonally_and_snaps_to_the_axis_it_crosses_first()
    {
        var chip = _board.Put<TestChip>("Chip", 2, 0);
        // X has 0.3 to cover and Y has 0.7, so X reaches zero first and the rest of the way is a
        // straight fall.
        chip.Transform.LocalPosition = new Vector3(0.3f, 0.7f, 0f);
        _board.StepUntil(() => chip.Transform.LocalPosition.X == 0f);
        Assert.True(chip.Transform.LocalPosition.Y > 0f);
        _board.StepUntil(() => chip.landings == 1);
        Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition);
    }

    [Fact]
    public void A_resting_chip_whose_slot_is_cleared_is_killed_at_the_next_idle_check()
    {
        var chip = _board.Put<TestChip>("Chip", 0, 0);
        _board.Step(3);
        // Clearing the slot's side also clears the chip's own slot reference, which leaves the
        // chip without a place.
        _board[0, 0].chip = null;
        Assert.Null(chip.slot);
        _board.Step(2);
        Assert.False(EngineObject.Alive(chip));
    }

    [Fact]
    public void Nothing_moves_while_no_session_plays()
    {
        var chip = _board.Put<TestChip>("Chip", 3, 3);
        // The slots below (3, 3) are empty, so only the stopped session holds the chip there.
        _board.Session.isPlaying = false;
        _board.Step(30);
        Assert.Same(_board[3, 3], chip.slot);
        _board.Session.isPlaying = true;
        _board.StepUntil(() => chip.slot == _board[3, 0] && chip.landings == 1);
    }

    [Fact]
    public void Explosion_pushes_fall_off_with_distance_and_spring_back()
    {
        var centre = _board.Put<TestChip>("Chip", 2, 0);
        var near = _board.Put<TestChip>("Chip", 3, 0);
        var edge = _board.Put<TestChip>("Chip", 4, 0);
        var covered = _board.Put<TestChip>("Chip", 1, 0);
        // The block shares the slot of the covered chip, which must keep that chip from being
        // pushed.
        _board.Put<TestBlock>("Block", 1, 0);
        _board.Step(2);
        // Centre is at distance 0 and edge at exactly the 1.4 radius, so neither gets a push. Only
        // near, 0.7 away, does.
        IChip.Explode(centre.Transform.Position, 1.4f, 2f);
        Assert.Equal(Vector3.Zero, centre.impuls);
        Assert.Equal(Vector3.Zero, edge.impuls);
        Assert.Equal(Vector3.Zero, covered.impuls);
        // Comes to 0.35, directed along X because near lies straight to the right of the centre.
        var expected = 0.7f * 2f * 0.25f;
        Assert.Equal(expected, near.impuls.X, 4);
        Assert.Equal(0f, near.impuls.Z);

        _board.Step();
        Assert.True(near.Transform.LocalPosition.X > 0f);
        // Both conditions are needed: a chip swinging back can pass through zero while it still
        // has a push left.
        _board.StepUntil(() => near.impuls == Vector3.Zero && near.Transform.LocalPosition == Vector3.Zero);
        Assert.Same(_board[3, 0], near.slot);
    }

    [Fact]
    public void A_push_larger_than_six_is_cut_to_six_before_it_moves_the_chip()
    {
        var chip = _board.Put<TestChip>("Chip", 2, 0);
        _board.Step(2);
        var start = chip.Transform.Position;
        chip.AddImpuls(new Vector3(600f, 0f, 0f));
        _board.Step();
        var moved = chip.Transform.Position.X - start.X;
        // The limit is the distance covered in one frame at speed 6, plus a rounding margin; an
        // uncut push of 600 would go far beyond it.
        Assert.InRange(moved, 0f, (6f * Match3World.Frame) + 1e-4f);
    }

    [Fact]
    public void At_fast_forward_time_scales_a_chip_repeats_its_steps_within_the_frame_and_a_block_does_not()
    {
        var chip = _board.Put<TestChip>("Chip", 1, 4);
        var block = _board.Put<TestBlock>("Block", 3, 4);
        _board.World.World.Time.TimeScale = 100f;
        // A single step takes the chip down four slots and through its landing, while the block
        // has not reached the bottom slot yet.
        _board.Step();
        Assert.Same(_board[1, 0], chip.slot);
        Assert.Equal(1, chip.landings);
        Assert.NotSame(_board[3, 0], block.slot);
        // Zero velocity is required as well, since the block may own the bottom slot before it has
        // come to rest.
        _board.StepUntil(() => block.slot == _board[3, 0] && block.velocity == 0f);
        _board.World.World.Time.TimeScale = 1f;
    }

    [Fact]
    public void A_fast_fall_down_a_long_column_lands_once_at_the_bottom_only()
    {
        var chip = _board.Put<TestChip>("Chip", 2, 4);
        _board.World.World.Time.TimeScale = 3f;
        _board.StepUntil(() => chip.landings > 0);
        // Back to normal speed once the chip has landed; the 20 frames that follow would reveal a
        // second landing.
        _board.World.World.Time.TimeScale = 1f;
        _board.Step(20);
        Assert.Same(_board[2, 0], chip.slot);
        Assert.Equal(1, chip.landings);
    }
}
