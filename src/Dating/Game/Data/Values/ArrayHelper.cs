using System.Collections;
using Common;

/// <summary>Small array and list utilities.</summary>
public static class ArrayHelper
{
    /// <summary>Appends an element by replacing the array; a null array stays null.</summary>
    public static void AddToArray<TA>(ref TA[]? items, TA id)
    {
        if (items == null)
        {
            return;
        }

        var grown = new TA[items.Length + 1];
        Array.Copy(items, grown, items.Length);
        grown[^1] = id;
        items = grown;
    }

    /// <summary>Removes the first occurrence by replacing the array.</summary>
    public static bool RemoveFromArray<TA>(ref TA[]? items, TA id)
    {
        if (items == null)
        {
            return false;
        }

        int index = Array.IndexOf(items, id);
        if (index < 0)
        {
            return false;
        }

        var shrunk = new TA[items.Length - 1];
        Array.Copy(items, 0, shrunk, 0, index);
        Array.Copy(items, index + 1, shrunk, index, items.Length - index - 1);
        items = shrunk;
        return true;
    }

    public static bool Contains<TA>(TA[] items, TA id) => Array.IndexOf(items, id) >= 0;

    public static void Swap<T>(IList<T> list, int i, int j)
    {
        var temp = list[i];
        list[i] = list[j];
        list[j] = temp;
    }

    /// <summary>
    /// Shuffles by exchanging element 0 with a drawn element at every step, n from the count down to 1;
    /// the draws come from the engine's shared random source, so a seeded world shuffles the same way each time.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int n = list.Count; n >= 1; n--)
        {
            Swap(list, 0, SharedRandom.Range(0, n));
        }
    }

    public static bool SwapItems(IList items, int oldIndex, int newIndex)
    {
        if (oldIndex < 0 || newIndex < 0 || oldIndex == newIndex || oldIndex >= items.Count || newIndex >= items.Count)
        {
            return false;
        }

        (items[oldIndex], items[newIndex]) = (items[newIndex], items[oldIndex]);
        return true;
    }

    public static bool SwapItems(IList items, object? item1, object? item2)
    {
        if (item1 == null || item2 == null)
        {
            return false;
        }

        int index1 = items.IndexOf(item1);
        int index2 = items.IndexOf(item2);
        return index1 >= 0 && index2 >= 0 && SwapItems(items, index1, index2);
    }

    /// <summary>Rewrites <paramref name="items"/> into the template's order when both hold the same elements.</summary>
    public static bool ResortItems(IList items, IList sortedTemplate)
    {
        if (items.Count != sortedTemplate.Count)
        {
            return false;
        }

        foreach (var item in items)
        {
            if (!sortedTemplate.Contains(item))
            {
                return false;
            }
        }

        for (int i = 0; i < items.Count; i++)
        {
            items[i] = sortedTemplate[i];
        }

        return true;
    }
}
