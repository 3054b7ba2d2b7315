using FoodStall.Platform.Core;
using FoodStall.Platform.Store;

namespace FoodStall.StoreChild;

/// <summary>
/// Usage: <c>FoodStall.StoreChild DATA_DIR</c>. Frame k (continuing after the stored "frame") writes
/// "a", "b", "c" = k and "s" = "frame k", commits, then prints "committed k". Runs until killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: FoodStall.StoreChild DATA_DIR");
            return 64;
        }

        using var log = new FileLog(DataDirectory.Resolve(args[0]));
        using var store = SqliteKeyValueStore.Open(args[0], log);
        var stdout = Console.Out;
        for (var frame = store.GetInt("frame") + 1; ; frame++)
        {
            store.SetInt("a", frame);
            store.SetInt("b", frame);
            store.SetString("s", "frame " + frame);
            store.SetInt("c", frame);
            store.SetInt("frame", frame);
            store.CommitFrame();
            if (store.HasPendingWrites)
            {
                Console.Error.WriteLine($"commit of frame {frame} failed");
                return 1;
            }

            stdout.WriteLine($"committed {frame}");
            stdout.Flush();
        }
    }
}
