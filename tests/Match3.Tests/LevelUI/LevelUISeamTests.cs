/*
 * Tests three components that change how a renderer looks: SetSpriteColor, SetSortingLayer and
 * TransparencyTween. Each test puts the component beside its renderer on one object, drives it
 * directly and reads the renderer; only the tween needs the world stepped.
 */
using CustomTween;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI;

public class LevelUISeamTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ChangeSprite_shows_the_sprite_listed_for_the_colour()
    {
        var target = new SceneObject("swapped");
        var sprite = target.AddComponent<SpriteRenderer>();
        var tint = target.AddComponent<SetSpriteColor>();
        tint.action = SetSpriteColor.Action.ChangeSprite;
        var green = Sprite.Create(new Texture("green", 4, 4));
        tint.sprites.Add(new SetSpriteColor.SpriteInfo { color = ItemColor.Green, sprite = green });
        // Yellow has no entry in the list, so the renderer keeps its empty sprite.
        tint.SetColor(ItemColor.Yellow, false);
        Assert.Null(sprite.Sprite);
        tint.SetColor(ItemColor.Green, false);
        Assert.Same(green, sprite.Sprite);
        Assert.Same(green, tint.GetSprite(ItemColor.Green));
        // A clone must carry the sprite list along, since boards are built from instantiated
        // templates.
        var copy = EngineObject.Instantiate(tint);
        Assert.Same(green, copy.GetSprite(ItemColor.Green));
    }

    [Fact]
    public void SetSortingLayer_applies_layer_and_order_to_the_renderer_of_its_kind()
    {
        var target = new SceneObject("sorted");
        var sprite = target.AddComponent<SpriteRenderer>();
        var trail = target.AddComponent<TrailRenderer>();
        var sorter = target.AddComponent<SetSortingLayer>();
        // The last layer is used so the expected value follows the layer list, whatever its
        // length.
        var layer = SortingLayer.LayerNames.Count - 1;
        sorter.sorting = new SortingLayerAndOrder(layer, 7);
        sorter.Refresh();
        Assert.Equal((layer, 7), (sprite.SortingLayerID, sprite.SortingOrder));
        // Both renderers sit on the same object; only the one matching the sorter's type may
        // change.
        Assert.Equal(0, trail.SortingOrder);
        sorter.type = SortingLayerType.Trail;
        sorter.Refresh();
        Assert.Equal(7, trail.SortingOrder);
    }

    [Fact]
    public void A_transparency_tween_fades_its_sprite_over_its_time()
    {
        var frame = new SceneObject("frame");
        var sprite = frame.AddComponent<SpriteRenderer>();
        var tween = frame.AddComponent<TransparencyTween>();
        // Keeps the tween from starting itself, so the routine started below is the only one
        // fading the sprite.
        tween._startOnAwake = false;
        tween._tweenTime = 0.1f;
        tween.SetTransparency(0f, 1f);
        var routine = tween.StartRoutine(tween.TweenEnumerator());
        // The start value is in place as soon as StartRoutine returns, before any step.
        Assert.Equal(0f, sprite.Color.a);
        // 0.1 seconds is six frames: three steps stand about halfway, and eight in all are past
        // the end.
        _world.Step(3);
        Assert.InRange(sprite.Color.a, 0.1f, 0.9f);
        _world.Step(5);
        Assert.True(routine.IsDone);
        Assert.Equal(1f, sprite.Color.a);
    }
}
