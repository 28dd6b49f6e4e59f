/*
 * Checks the visible side of slots and chips: the highlight frame, the highlight tint and the
 * sorting layer of a chip's renderers. The highlight methods are routines, so they are started
 * with StartRoutine and advanced by stepping the board. Sprites are added by hand, because their
 * colour, layer and enabled state are what the assertions read.
 */
using Engine;

namespace Match3.Tests.Core.Board;

public class SlotLooksTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void MakeHighlight_creates_the_frame_once_and_blinks_it_twice()
    {
        var prefab = Match3World.Template<CurrentSlotHighlight>("Highlight");
        prefab.SceneObject.AddComponent<SpriteRenderer>();
        prefab.Tween = prefab.SceneObject.AddComponent<CustomTween.TransparencyTween>();
        // At 60 frames a second 0.05 s is about three frames, which keeps the blink short. The
        // tween must not start by itself, as the routine drives it.
        prefab.Tween._tweenTime = 0.05f;
        prefab.Tween._startOnAwake = false;
        var slot = _board[1, 1];
        slot._highLightPrefab = prefab;

        var first = slot.StartRoutine(slot.MakeHighlight());
        // The frame is there before any step, since starting a routine runs it up to its first
        // wait.
        Assert.Equal(1, slot.Transform.ChildCount);
        var alphas = new List<float>();
        var frame = slot.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        while (!first.IsDone)
        {
            _board.Step();
            alphas.Add(frame.Color.a);
        }
        // Counts the places where alpha leaves 1: a run such as 0.5, 1, 0.5, 0, 0.5, 1, 0.5 has
        // two. A peak held over several frames still counts once.
        Assert.Equal(2, alphas.Zip(alphas.Skip(1), (a, b) => a == 1f && b < 1f).Count(peak => peak));
        Assert.Equal(0f, frame.Color.a);

        slot.StartRoutine(slot.EnableHighlight());
        // Still one child: the frame made by the first routine is used again.
        Assert.Equal(1, slot.Transform.ChildCount);
        _board.Step(10);
        Assert.Equal(1f, frame.Color.a);
    }

    [Fact]
    public void DisableHighlight_without_a_frame_ends_at_once()
    {
        var slot = _board[0, 0];
        var routine = slot.StartRoutine(slot.DisableHighlight());
        // Done without a step, so the routine must not wait when there is nothing to hide.
        Assert.True(routine.IsDone);
        Assert.Equal(0, slot.Transform.ChildCount);
    }

    [Fact]
    public void Highlight_tints_with_a_physical_colour_only()
    {
        var slot = _board[2, 2];
        var tintObject = new SceneObject("tint", slot.Transform);
        var sprite = tintObject.AddComponent<SpriteRenderer>();
        slot.highlight = tintObject.AddComponent<SetSpriteColor>();
        slot.Highlight();
        // The empty slot has no physical colour, so the sprite keeps its white; the red chip then
        // gives it a colour to take.
        Assert.Equal(Color.white, sprite.Color);
        _board.Put<TestChip>("Chip", 2, 2);
        slot.Highlight();
        Assert.Equal(RealColors.Get(ItemColor.Red), sprite.Color);
    }

    [Fact]
    public void A_chip_moved_to_another_sorting_layer_gets_its_own_back_when_it_comes_to_rest()
    {
        var chip = _board.Put<TestChip>("Chip", 3, 1);
        var sprite = chip.SceneObject.AddComponent<SpriteRenderer>();
        // Noted before the change, as this is the layer the chip must return to when it lands.
        var own = sprite.SortingLayerID;
        var other = SortingLayer.LayerNames[^1];
        chip.ChangeRenderersLayer(other);
        Assert.Equal(other, sprite.SortingLayerName);
        _board.StepUntil(() => chip.landings == 1);
        Assert.Equal(own, sprite.SortingLayerID);
        Assert.False(chip._changeRenderersLayer);

        chip.HideRenderers();
        Assert.False(sprite.Enabled);
        chip.ShowRenderers();
        Assert.True(sprite.Enabled);
    }
}
