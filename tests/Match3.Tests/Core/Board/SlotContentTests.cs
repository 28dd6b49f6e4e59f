/*
 * Follows a slot's content from Setup through hits and layers to its destruction. A hit either
 * takes a layer or starts the destruction, which then runs as a routine over several frames and
 * writes its events to the fixture's Journal. Journal entries begin with the frame number, so the
 * tests can check both order and timing. Other tests cover hit contexts, layer pictures, authoring
 * names and the effect played on destruction.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Board;

public class SlotContentTests : IDisposable
{
    /// <summary>
    /// Records what was played, where and in which colour. The list is static because the effect
    /// that plays is a copy made by the content, which the test never holds.
    /// </summary>
    private sealed class Burst : IEffect
    {
        public static readonly List<string> Seen = [];

        /// <summary>
        /// The invariant culture keeps the decimal point, so the expected text is 1.4 on machines
        /// that write 1,4 as well.
        /// </summary>
        public override void Launch() =>
            Seen.Add("play at " + Transform.Position.X.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + (GetComponent<Engine.SpriteRenderer>()!.Color == RealColors.Get(ItemColor.Purple) ? " in purple" : ""));

        /// <summary>
        /// Never complete, so the copy is still alive when the test counts the live effects.
        /// </summary>
        public override bool IsComplete() => false;
    }

    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void Layered_content_loses_one_layer_per_hit_then_starts_its_destruction()
    {
        var chip = _board.Put<TestLayeredChip>("LayeredChip", 2, 2);
        // The chip starts with two layers. The first hit scores 3 and leaves one, the second
        // scores 10 and starts the destruction, and a third scores 0 even as a full hit.
        Assert.Equal(3, chip.Hit(null, false));
        Assert.Equal(1, chip.Layer);
        Assert.Equal([1], chip.changes);
        Assert.False(chip.destroying);
        Assert.Equal(10, chip.Hit(null, false));
        Assert.Equal(0, chip.Layer);
        Assert.True(chip.destroying);
        // Losing the last layer is not reported as a layer change; the destruction takes its
        // place.
        Assert.Equal([1], chip.changes);
        Assert.Equal(0, chip.Hit(null, true));
    }

    [Fact]
    public void A_full_hit_skips_the_layers()
    {
        var chip = _board.Put<TestLayeredChip>("LayeredChip", 2, 2);
        Assert.Equal(10, chip.Hit(new HitContext(HitReason.BombExplosion), true));
        // The layer count stays at 2, as a full hit goes straight to destruction, and the context
        // is kept on the chip.
        Assert.Equal(2, chip.Layer);
        Assert.True(chip.destroying);
        Assert.Equal(HitReason.BombExplosion, chip.context!.reason);
    }

    [Fact]
    public void A_layered_content_that_cannot_be_destroyed_keeps_losing_layers_below_zero()
    {
        var block = _board.Put<TestBlock>("Block", 1, 1);
        block.Layer = 1;
        Assert.Equal(0, block.Hit(null, false));
        Assert.Equal(0, block.Hit(null, false));
        // The layer goes from 1 to 0 to -1 with no score, so code that reads Layer cannot count on
        // it staying at zero or above.
        Assert.Equal(-1, block.Layer);
        Assert.Equal(0, block.hits);
        Assert.Same(block, _board[1, 1].block);
    }

    [Fact]
    public void Content_born_in_the_current_match_step_ignores_hits_until_the_counter_moves_on()
    {
        var chip = _board.Put<TestChip>("Chip", 0, 0);
        _board.Rule.matchDate = 4;
        // Birth date and match date are both 4, so the hit is ignored; once the match date is 5
        // the same hit scores the full 10.
        chip.birthDate = 4;
        Assert.Equal(0, chip.Hit(null, false));
        Assert.False(chip.destroying);
        _board.Rule.matchDate = 5;
        Assert.Equal(10, chip.Hit(null, false));
    }

    [Fact]
    public void Destruction_runs_its_steps_frame_by_frame_and_raises_the_events_in_order()
    {
        var chip = _board.Put<TestChip>("Chip", 3, 0);
        _board[3, 0].OnPress();
        chip.Hit(null, false);
        Assert.True(chip.destroying);
        Assert.False(_board[3, 0].isPressed);
        // Both events are raised inside the Hit call, before a frame has passed, and the press is
        // released there too.
        Assert.Equal(["0: crush", "0: start Chip"], _board.Journal);
        // Gravity is not locked in the frame of the hit; the chip joins the lockers one step
        // later, together with its prepare event.
        Assert.Empty(ISlotContent.gravityLockers);

        _board.Step();
        Assert.Equal("1: prepare Chip", _board.Journal[2]);
        Assert.Equal([chip], ISlotContent.gravityLockers);

        // 0.05 s at 60 frames a second: three more frames, then the content's own routine (two frames).
        _board.StepUntil(() => !_board.Journal[^1].StartsWith("1:", StringComparison.Ordinal));
        Assert.Equal("4: own destroying Chip", _board.Journal[^1]);
        _board.Step(2);
        // Four entries came before: crush, start, prepare and own destroying. The content's own
        // routine runs from frame 4 to frame 6, and all closing events fall in that last frame.
        Assert.Equal(
            ["6: own destroyed Chip", "6: end Chip", "6: destroyed Chip", "6: some destroyed"],
            _board.Journal.Skip(4));
        Assert.Empty(ISlotContent.gravityLockers);
        Assert.DoesNotContain(chip, ILiveContent.all);
        // The slot is free as soon as the destruction ends, while the chip object itself is gone
        // only after one more step.
        Assert.Null(_board[3, 0].chip);
        _board.Step();
        Assert.False(Engine.EngineObject.Alive(chip));
    }

    [Fact]
    public void A_second_hit_during_destruction_scores_nothing_and_changes_nothing()
    {
        var chip = _board.Put<TestChip>("Chip", 3, 0);
        chip.Hit(null, false);
        var before = _board.Journal.Count;
        Assert.Equal(0, chip.Hit(null, false));
        Assert.Equal(before, _board.Journal.Count);
    }

    [Fact]
    public void A_hit_context_with_a_group_is_announced_when_built()
    {
        var heard = new List<HitContext>();
        Project.onHitSolution.Add(heard.Add);
        // Without a slot or group nothing is announced, and GetGroup gives an empty sequence
        // instead of null.
        var silent = new HitContext(HitReason.Reaction);
        var single = new HitContext(_board[0, 0], HitReason.Target);
        var group = new HitContext(Slot.all.Values.Take(3), HitReason.Matching);
        Assert.Equal([single, group], heard);
        Assert.Empty(silent.GetGroup());
        Assert.Equal(3, group.group!.Length);
    }

    [Fact]
    public void Setup_places_the_content_at_the_slot_centre_and_registers_it()
    {
        var chip = Content.Emit<TestChip>("Chip");
        // Moved far away first, so that matching the slot's position proves Setup placed it.
        chip.Transform.Position = new System.Numerics.Vector3(9, 9, 9);
        chip.Setup(_board[1, 2]);
        Assert.Same(_board[1, 2], chip.slot);
        Assert.Same(chip, _board[1, 2].chip);
        Assert.Equal(_board[1, 2].Transform.Position, chip.Transform.Position);
    }

    [Fact]
    public void Layer_picture_index_is_clamped_and_logged_for_content_without_a_layer()
    {
        var chip = _board.Put<TestLayeredChip>("LayeredChip", 0, 0);
        // The index is the layer minus one, held within the picture count: of 3 pictures, layer 2
        // gives 1 and layer 7 gives 2 instead of 6. Layer 0 would give -1, so it gives 0 and logs
        // an error.
        Assert.Equal(1, chip.PictureIndex(3));
        chip.Layer = 0;
        Assert.Equal(0, chip.PictureIndex(3));
        Assert.Contains(_board.World.Errors, e => e.Contains("layer 0", StringComparison.Ordinal));
        chip.Layer = 7;
        Assert.Equal(2, chip.PictureIndex(3));
    }

    [Fact]
    public void Authoring_names_follow_the_capabilities()
    {
        var chip = _board.Put<TestLayeredChip>("LayeredChip", 0, 0);
        Assert.Equal(["Awake", "Landing", "Flashing", "Destroying", "LayerDown", "Unpress", "Press", "Pressed"], chip.GetAnimationNames());
        // The sound names match the animation names except for Pressed, which has an animation
        // only.
        Assert.Equal(["Awake", "Landing", "Flashing", "Destroying", "LayerDown", "Unpress", "Press"], chip.GetSoundNames());
        var block = _board.Put<TestBlock>("Block", 0, 0);
        Assert.Equal(["Awake", "Flashing"], block.GetAnimationNames());
        Assert.Equal(["Highlight", "Unlight"], _board[0, 0].GetAnimationNames());
    }

    [Fact]
    public void The_destroying_effect_is_a_live_copy_painted_and_played_where_the_content_stands()
    {
        Burst.Seen.Clear();
        var effect = Match3World.Template<Burst>("Burst");
        // The copy needs both components: the renderer whose colour Launch reads, and the
        // SetSpriteColor through which the chip's colour gets there.
        effect.SceneObject.AddComponent<Engine.SpriteRenderer>();
        effect.SceneObject.AddComponent<SetSpriteColor>();
        Content.Instance.cItems.Add(new Content.Item(effect.SceneObject, "Effects"));
        // The item was added to the list directly, so the cache is rebuilt before the chip asks
        // for the effect.
        Content.Instance.UpdateCache();
        var chip = _board.Put<TestChip>("Chip", 2, 0);
        chip.destroyingEffect = effect;
        chip.color = ItemColor.Purple;
        chip.Hide(true);
        // Column 2 at 0.7 per cell is 1.4. A single entry also shows that the template itself was
        // not launched.
        Assert.Equal(["play at 1.4 in purple"], Burst.Seen);
        Assert.Single(ILiveContent.GetAll<Burst>());
        Assert.DoesNotContain(chip, ILiveContent.all);
    }
}
