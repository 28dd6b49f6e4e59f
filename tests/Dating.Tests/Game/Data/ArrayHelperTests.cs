/*
 * Exercises ArrayHelper's two styles of change. The array calls take the variable by ref and put a
 * new array in it, while the list calls work in place and return false when they refuse. The tests
 * share no state.
 */
namespace Dating.Tests.Game.Data;

public class ArrayHelperTests
{
    [Fact]
    public void Add_and_remove_replace_the_array_and_leave_null_alone()
    {
        string[]? none = null;
        ArrayHelper.AddToArray(ref none, "a");
        Assert.Null(none);
        Assert.False(ArrayHelper.RemoveFromArray(ref none, "a"));

        string[]? items = [];
        ArrayHelper.AddToArray(ref items, "a");
        Assert.Equal(["a"], items!);

        // Removal takes out the first match and leaves later ones, so x, y, x becomes y, x. The
        // old array is kept to show that a new one was built.
        items = ["x", "y", "x"];
        var before = items;
        Assert.True(ArrayHelper.RemoveFromArray(ref items, "x"));
        Assert.Equal(["y", "x"], items!);
        Assert.NotSame(before, items);
        Assert.False(ArrayHelper.RemoveFromArray(ref items, "z"));
        Assert.True(ArrayHelper.Contains(items!, "y"));
    }

    /// <summary>
    /// Three items give valid positions 0 to 2, so 3 is one past the end, while 2 and 2 is in range
    /// but would change nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 3)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    public void Swap_items_refuses_bad_or_equal_indices(int oldIndex, int newIndex)
    {
        var items = new List<int> { 1, 2, 3 };

        Assert.False(ArrayHelper.SwapItems(items, oldIndex, newIndex));
        Assert.Equal([1, 2, 3], items);
    }

    [Fact]
    public void Swap_items_by_value_and_resort_by_template()
    {
        var items = new List<string> { "a", "b", "c" };
        // The casts to object select the overload that finds items by value instead of by
        // position.
        Assert.True(ArrayHelper.SwapItems(items, (object)"a", (object)"c"));
        Assert.Equal(["c", "b", "a"], items);
        Assert.False(ArrayHelper.SwapItems(items, (object)"a", (object)"zz"));
        Assert.False(ArrayHelper.SwapItems(items, null, (object)"a"));

        Assert.True(ArrayHelper.ResortItems(items, new List<string> { "b", "a", "c" }));
        Assert.Equal(["b", "a", "c"], items);
        // A template is refused when its count differs, and also when the count fits but a value,
        // here "d", is not in the list.
        Assert.False(ArrayHelper.ResortItems(items, new List<string> { "a", "b" }));
        Assert.False(ArrayHelper.ResortItems(items, new List<string> { "a", "b", "d" }));
    }

    [Fact]
    public void Shuffle_keeps_every_element_once()
    {
        var list = Enumerable.Range(0, 20).ToList();

        ArrayHelper.Shuffle(list);

        // The order after a shuffle is random, so sorting the result and comparing it with 0 to 19
        // shows that nothing was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        var single = new List<string> { "only" };
        ArrayHelper.Shuffle(single);
        Assert.Equal(["only"], single);
        ArrayHelper.Shuffle(new List<int>());
    }
}
