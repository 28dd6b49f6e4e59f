namespace DB;

/// <summary>Sort helpers over rows with a sort number; equal numbers come out in no fixed order.</summary>
public static class DBUtils
{
    public static int SortAsc<T>(T x, T y)
        where T : ISortedItem => x.SortNum.CompareTo(y.SortNum);

    public static void SortItems<T>(List<T> list)
        where T : ISortedItem => list.Sort(SortAsc);

    public static List<T> GetSorted<T>(IEnumerable<T> rows)
        where T : ISortedItem
    {
        var sorted = new List<T>(rows);
        SortItems(sorted);
        return sorted;
    }

    public static List<string?> GetSortedIds<T>(IEnumerable<T> rows)
        where T : IBaseDbItem, ISortedItem => GetSorted(rows).ConvertAll(row => row.Id);
}
