using FoodStall.Platform.Core;

namespace FoodStall.Platform.Tests.Semantics;

public class NearlySortedSorterTests
{
    private sealed record Item(int Key, int Id);

    private sealed class ByKey : IComparer<Item>
    {
        public int Compare(Item? a, Item? b) => a!.Key.CompareTo(b!.Key);
    }

    // A sorted list of which some items then change their key: the frame-to-frame case of drawing orders.
    [Theory]
    [InlineData(0, 0, 10, 1)]
    [InlineData(1, 1, 10, 2)]
    [InlineData(50, 0, 5, 3)]
    [InlineData(200, 5, 40, 4)]     // a few move, many equal keys: order among equals must hold
    [InlineData(3200, 320, 40, 5)]  // a tenth moves
    [InlineData(500, 500, 1000, 6)] // everything moves
    [InlineData(300, 30, 1, 7)]     // one key for all: nothing may move
    public void Sorts_like_a_stable_sort_whatever_moved(int count, int moved, int keys, int seed)
    {
        var random = new Random(seed);
        var list = Enumerable.Range(0, count).Select(i => new Item(random.Next(keys), i)).OrderBy(x => x.Key).ToList();
        var sorter = new NearlySortedSorter<Item>(new ByKey());
        for (var frame = 0; frame < 3; frame++)
        {
            for (var m = 0; m < moved; m++)
            {
                var at = random.Next(count);
                list[at] = list[at] with { Key = random.Next(keys) };
            }
            var expected = list.OrderBy(x => x.Key).ToList();   // stable
            sorter.Sort(list);
            Assert.Equal(expected, list);
        }
    }

    [Fact]
    public void One_item_far_out_of_place_goes_to_its_place()
    {
        var list = Enumerable.Range(0, 100).Select(i => new Item(i, i)).ToList();
        list[0] = new Item(1000, 0);
        list[99] = new Item(-5, 99);
        new NearlySortedSorter<Item>(new ByKey()).Sort(list);
        Assert.Equal(99, list[0].Id);
        Assert.Equal(0, list[^1].Id);
        Assert.Equal(Enumerable.Range(1, 98), list.Skip(1).Take(98).Select(x => x.Id));
    }
}
