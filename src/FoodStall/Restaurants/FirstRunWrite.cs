namespace FoodStall.Restaurants;

/// <summary>
/// One named write of the first-run block, placed right after the write it names, or after all the others
/// (in the list's order) when it names none. The block's order is the stored one; the scrambles draw from a
/// stream of their own, so a restaurant's writes move nothing but its own filler texts.
/// </summary>
public sealed record FirstRunWrite(string Name, Action<IKeyValueStore> Write, string? After = null)
{
    /// <summary>The writes in block order; a write that names no write of the list is an error of its restaurant.</summary>
    public static List<FirstRunWrite> InOrder(IEnumerable<FirstRunWrite> writes)
    {
        var all = writes.ToList();
        var order = all.Where(w => w.After == null).ToList();
        var waiting = all.Where(w => w.After != null).ToList();
        while (waiting.Count > 0)
        {
            var placed = 0;
            for (var i = waiting.Count - 1; i >= 0; i--)
            {
                var w = waiting[i];
                var at = order.FindIndex(o => o.Name == w.After);
                if (at < 0) continue;
                // Two writes after the same one keep the list's order: the later one goes after the earlier.
                var end = at + 1;
                while (end < order.Count && order[end].After == w.After && all.IndexOf(order[end]) < all.IndexOf(w)) end++;
                order.Insert(end, w);
                waiting.RemoveAt(i);
                placed++;
            }
            if (placed == 0) throw new InvalidOperationException($"The first-run write \"{waiting[0].Name}\" comes after \"{waiting[0].After}\", which no restaurant writes.");
        }
        return order;
    }
}
