/*
 * Checks how TriangleWriter.Write packs untextured triangles into separate arrays for positions,
 * texture coordinates, colours and indices. The caller supplies the arrays, sized here for six
 * vertices, and Write fills them.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

public sealed class TriangleWriterTests
{
    [Fact]
    public void Solid_triangles_are_packed_after_the_runs_vertices_with_the_batchs_colour_rounding()
    {
        Vector2[] positions = [new(1f, 2f), new(3f, 4f), new(5f, 6f), new(7f, 8f), new(9f, 10f), new(11f, 12f)];
        Color[] colors = [new(1f, 0.5f, 0f, 1f), new(1.2f, -0.1f, 0.25f, 0.5f), new(0f, 0f, 0f, 0f), new(1f, 1f, 1f, 1f), new(0.1f, 0.2f, 0.3f, 0.4f), new(0.9f, 0.8f, 0.7f, 0.6f)];
        // Six vertices take three floats for position, two for texture coordinates, four colour
        // bytes and one index each: 18, 12, 24 and 6.
        var xyz = new float[18];
        // Filled with sevens so that the zeros expected below must have been written by the call.
        var uv = Enumerable.Repeat(7f, 12).ToArray();
        var rgba = new byte[24];
        var indices = new ushort[6];

        // 40 stands for the vertices already in the run, so the new indices have to count from 40
        // to 45.
        TriangleWriter.Write(positions, colors, 40, xyz, uv, rgba, indices);

        Assert.Equal([1f, 2f, 0f, 3f, 4f, 0f], xyz[..6]);
        Assert.Equal([11f, 12f, 0f], xyz[15..]);
        Assert.All(uv, t => Assert.Equal(0f, t));
        Assert.Equal([(ushort)40, 41, 42, 43, 44, 45], indices);
        for (int v = 0; v < colors.Length; v++)
        {
            var c = RaylibColors.ToRaylib(colors[v]);
            Assert.Equal([c.R, c.G, c.B, c.A], rgba[(v * 4)..((v * 4) + 4)]);
        }

        // The second colour is (1.2, -0.1, 0.25, 0.5): 1.2 is held at 255, -0.1 at 0, 63.75 rounds
        // to 64 and 127.5 to 128.
        Assert.Equal([(byte)255, 0, 64, 128], rgba[4..8]); // clamped and rounded
    }
}
