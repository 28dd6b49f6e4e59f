/// <summary>
/// Arrays of slots kept by their length, one of each, for an owner that announces one group after another
/// (<see cref="HitContext.Announce"/>): a listener reads a group's length as the group, so each group goes out in
/// the array of its length, refilled. An array is the owner's again at its next group of that length.
/// </summary>
internal sealed class GroupArrays
{
    private readonly List<Slot[]> byLength = [];

    /// <summary>Whether the arrays of every length up to <paramref name="length"/> are made.</summary>
    public bool Has(int length) => byLength.Count > length;

    /// <summary>The array of this length, made with any shorter one not made yet.</summary>
    public Slot[] Sized(int length)
    {
        while (byLength.Count <= length)
        {
            byLength.Add(new Slot[byLength.Count]);
        }
        return byLength[length];
    }

    /// <summary>The slots, in their order, in the array of their count.</summary>
    public Slot[] Of(List<Slot> slots)
    {
        var array = Sized(slots.Count);
        slots.CopyTo(array);
        return array;
    }
}
