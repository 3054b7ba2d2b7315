namespace FoodStall.Platform.Core;

/// <summary>
/// A stable sort for a list that stays nearly sorted from frame to frame, linear in the list plus
/// m log m in the items that moved: the items out of order are lifted out (each with the neighbour it
/// clashes with), sorted apart and merged back. An insertion sort instead costs as much as the distance
/// every moved item travels. The buffers are kept, so a steady frame allocates nothing.
/// </summary>
public sealed class NearlySortedSorter<T>
{
    private readonly IComparer<T> _comparer;
    private readonly List<T> _kept = new();
    private readonly List<int> _keptAt = new();
    private readonly List<T> _moved = new();
    private readonly List<int> _movedAt = new();
    private T[] _mergeItems = [];
    private int[] _mergeAt = [];

    public NearlySortedSorter(IComparer<T> comparer) => _comparer = comparer;

    public void Sort(List<T> list)
    {
        var n = list.Count;
        var i = 1;
        while (i < n && _comparer.Compare(list[i - 1], list[i]) <= 0) i++;
        if (i >= n) return;

        // Walk once, keeping a sorted run: an item smaller than the last kept one lifts both out.
        _kept.Clear();
        _keptAt.Clear();
        _moved.Clear();
        _movedAt.Clear();
        for (var k = 0; k < n; k++)
        {
            var item = list[k];
            if (_kept.Count > 0 && _comparer.Compare(_kept[^1], item) > 0)
            {
                _moved.Add(_kept[^1]);
                _movedAt.Add(_keptAt[^1]);
                _kept.RemoveAt(_kept.Count - 1);
                _keptAt.RemoveAt(_keptAt.Count - 1);
                _moved.Add(item);
                _movedAt.Add(k);
                continue;
            }
            _kept.Add(item);
            _keptAt.Add(k);
        }

        SortMoved();

        // Merge; equal items keep their old relative order (their old positions decide).
        int a = 0, b = 0, o = 0;
        while (a < _kept.Count && b < _moved.Count)
        {
            var c = _comparer.Compare(_moved[b], _kept[a]);
            if (c < 0 || (c == 0 && _movedAt[b] < _keptAt[a])) list[o++] = _moved[b++];
            else list[o++] = _kept[a++];
        }
        while (a < _kept.Count) list[o++] = _kept[a++];
        while (b < _moved.Count) list[o++] = _moved[b++];
        _kept.Clear();
        _moved.Clear();
    }

    // Bottom-up merge sort of the lifted items by (order, old position): stable and n log n however far they moved.
    private void SortMoved()
    {
        var n = _moved.Count;
        if (n < 2) return;
        if (_mergeItems.Length < n)
        {
            _mergeItems = new T[Math.Max(n, _mergeItems.Length * 2)];
            _mergeAt = new int[_mergeItems.Length];
        }
        // Runs of 8 by insertion first.
        const int Run = 8;
        for (var s = 0; s < n; s += Run)
        {
            var e = Math.Min(n, s + Run);
            for (var i = s + 1; i < e; i++)
            {
                var item = _moved[i];
                var at = _movedAt[i];
                var j = i - 1;
                while (j >= s && Before(item, at, _moved[j], _movedAt[j]))
                {
                    _moved[j + 1] = _moved[j];
                    _movedAt[j + 1] = _movedAt[j];
                    j--;
                }
                _moved[j + 1] = item;
                _movedAt[j + 1] = at;
            }
        }
        for (var width = Run; width < n; width *= 2)
        {
            for (var s = 0; s < n; s += 2 * width)
            {
                var mid = Math.Min(n, s + width);
                var end = Math.Min(n, s + (2 * width));
                if (mid >= end) continue;
                int x = s, y = mid, o = 0;
                while (x < mid && y < end)
                {
                    if (Before(_moved[y], _movedAt[y], _moved[x], _movedAt[x])) { _mergeItems[o] = _moved[y]; _mergeAt[o++] = _movedAt[y++]; }
                    else { _mergeItems[o] = _moved[x]; _mergeAt[o++] = _movedAt[x++]; }
                }
                while (x < mid) { _mergeItems[o] = _moved[x]; _mergeAt[o++] = _movedAt[x++]; }
                while (y < end) { _mergeItems[o] = _moved[y]; _mergeAt[o++] = _movedAt[y++]; }
                for (var k = 0; k < o; k++)
                {
                    _moved[s + k] = _mergeItems[k];
                    _movedAt[s + k] = _mergeAt[k];
                }
            }
        }
        Array.Clear(_mergeItems, 0, n);
    }

    private bool Before(T item, int at, T other, int otherAt)
    {
        var c = _comparer.Compare(item, other);
        return c < 0 || (c == 0 && at < otherAt);
    }
}
