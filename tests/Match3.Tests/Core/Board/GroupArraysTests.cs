/*
 * Checks that GroupArrays hands out one reused array per length. Sized gives the array of a
 * length, Has tells whether it exists yet, and Of copies a group into the array of its count and
 * returns that same array. A result of Of therefore holds its group only until the next group of
 * equal length.
 */
using Engine;

namespace Match3.Tests.Core.Board;

public sealed class GroupArraysTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Each_length_has_one_array_made_with_the_shorter_ones_and_a_group_fills_the_array_of_its_count()
    {
        var arrays = new GroupArrays();
        var a = new SceneObject("A").AddComponent<Slot>();
        var b = new SceneObject("B").AddComponent<Slot>();
        var c = new SceneObject("C").AddComponent<Slot>();

        Assert.False(arrays.Has(0));
        // Asking for length 3 also makes 0, 1 and 2, but nothing longer.
        var three = arrays.Sized(3);
        Assert.True(arrays.Has(3));
        Assert.False(arrays.Has(4));
        Assert.Equal([0, 1, 2, 3], Enumerable.Range(0, 4).Select(n => arrays.Sized(n).Length));
        Assert.Same(three, arrays.Sized(3));

        var first = arrays.Of([a, b, c]);
        Assert.Same(three, first);
        Assert.Equal([a, b, c], first);
        // The next group of that length refills the same array; one of another length leaves it alone.
        var pair = arrays.Of([c, a]);
        Assert.Equal([c, a], pair);
        Assert.Same(three, arrays.Of([b, c, a]));
        // The array returned for a, b, c now reads b, c, a, since both calls filled the same one.
        Assert.Equal([b, c, a], three);
        Assert.Equal([c, a], pair);
    }
}
