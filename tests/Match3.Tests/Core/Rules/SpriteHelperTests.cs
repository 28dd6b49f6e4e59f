/*
 * Checks that a SpriteHelper fits any picture to the size its renderer had at first, reuses the
 * sprite when given the same texture, and stays hidden without one. The first sprite is 30 pixels
 * wide at 100 per unit, which gives the 0.3 expected throughout, even for a picture of 64 pixels.
 */
using Engine;

namespace Match3.Tests.Core.Rules;

public sealed class SpriteHelperTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_helper_shows_its_picture_at_the_size_it_was_given_and_stays_hidden_when_its_renderer_is_switched_back_on()
    {
        var chip = new SceneObject("Chip");
        var part = new SceneObject("Helper", chip.Transform);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(new Texture("size", 30, 30), 100f);
        var helper = part.AddComponent<SpriteHelper>();
        part.SetActive(false);

        var picture = new Texture("helper", 64, 64);
        helper.SetTexture(picture);
        Assert.True(renderer.IsActiveAndEnabled);
        Assert.Same(picture, renderer.Sprite!.Texture);
        Assert.Equal(0.3f, renderer.Bounds.width, 4);
        var sprite = renderer.Sprite;
        helper.SetTexture(picture);
        Assert.Same(sprite, renderer.Sprite);

        helper.SetTexture(null);
        Assert.Null(helper.Texture);
        // A block that hid the chip's renderers switches every one of them back on.
        foreach (var r in chip.GetComponentsInChildren<Renderer>(true))
        {
            r.Enabled = true;
        }
        // Hiding must not rest on the renderer's Enabled flag alone, because the loop above has
        // just set it.
        Assert.False(renderer.IsActiveAndEnabled);
        Assert.Equal(0.3f, helper.Size.X, 4);
    }
}
