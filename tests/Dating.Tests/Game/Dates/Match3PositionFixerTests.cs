/*
 * Checks the scale Match3PositionFixer picks for a screen size and the world scale Match3Component
 * computes from a chain of parents.
 */
using System.Numerics;
using Engine;
using Match3;

namespace Dating.Tests.Game.Dates;

public sealed class Match3PositionFixerTests
{
    /// <summary>
    /// The scale moves in steps with width / height. 1280 x 720 still gets 0.9, while 1780 x 1000,
    /// at 1.78 just above 16:9, gets the full 1.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.8f)] // 4:3
    [InlineData(720, 1280, 0.8f)]
    [InlineData(1440, 900, 0.9f)] // 1.6
    [InlineData(1280, 720, 0.9f)] // 16:9 is 1.7778
    [InlineData(1780, 1000, 1f)]
    [InlineData(2400, 1080, 1f)]
    public void Narrow_screens_shrink_the_rectangle(int width, int height, float scale)
    {
        Assert.Equal(scale, Match3PositionFixer.ScaleFor(width, height));
    }

    [Fact]
    public void The_world_scale_multiplies_the_parents_but_skips_a_nearly_flat_one()
    {
        using var world = new World(GameWorld.Options(1));
        var top = new SceneObject("top");
        top.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var flat = new SceneObject("flat");
        flat.Transform.SetParent(top.Transform, false);
        flat.Transform.LocalScale = new Vector3(5f, 5f, 0.001f);
        var leaf = new SceneObject("leaf");
        leaf.Transform.SetParent(flat.Transform, false);
        leaf.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The flat parent's 5 is left out: 0.5 x 2 = 1 and 0.5 x 3 = 1.5. Included, it would give
        // 5 and 7.5.
        Assert.Equal(new Vector3(1f, 1.5f, 1f), Match3Component.GetWorldScale(leaf.Transform));
    }
}
