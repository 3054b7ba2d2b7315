namespace FoodStall.Platform.Core;

/// <summary>
/// A stable in-place insertion sort. The frame's lists are small and nearly sorted from one frame to the
/// next, and unlike List.Sort with a comparer it allocates nothing.
/// </summary>
public static class ListSort
{
    public static void Insertion<T>(List<T> list, IComparer<T> comparer)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
