using System.Diagnostics;
using System.Numerics;
using FoodStall.Bench;
using FoodStall.Platform.Core;
using FoodStall.Platform.Rendering;

// --table: the whole-program figures against their goals (run under a display). --us-day, --sort: parts of it.
// --random-input [events] [seed]: random pointer input over the menu, the days and the shop panels.
// Otherwise the headless loop over a synthetic scene: 300 objects that update, run routines and delayed calls,
// 40 of them moving colliders among 60 still ones, a canvas of widgets; prints time and allocation per frame.
if (args.Length > 0 && args[0] == "--us-day") return UsDayBench.Run();
if (args.Length > 0 && args[0] == "--table") return TableBench.Run(args);
if (args.Length > 0 && args[0] == "--sort") { Console.WriteLine($"draw-order sort, 3200 sprites, 10% moving: {SortBench.MicrosecondsPerFrame(3200, 0.1):0} us per frame, 1%: {SortBench.MicrosecondsPerFrame(3200, 0.01):0}, none: {SortBench.MicrosecondsPerFrame(3200, 0):0}"); return 0; }
if (args.Length > 0 && args[0] == "--random-input")
{
    var events = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 100_000;
    var seed = args.Length > 2 && int.TryParse(args[2], out var s) ? s : 1;
    return RandomInputRun.Run(events, seed);
}
var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 20_000;
var world = new World(new WorldOptions { Seed = 3 });
SyntheticScene.Build(world);

var step = 1f / 120f;
var drawables = new List<IWorldDrawable>(512);
for (var i = 0; i < 2_000; i++) RunFrame();     // warm-up: caches, pools and JIT settle

GC.Collect();
var bytes0 = GC.GetAllocatedBytesForCurrentThread();
var gc0 = GC.CollectionCount(0);
var sw = Stopwatch.StartNew();
for (var i = 0; i < frames; i++) RunFrame();
sw.Stop();
var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

Console.WriteLine($"objects: {world.Lifecycle.ComponentCount} components, colliders: {world.Triggers.Colliders.Count}, routines: {world.Routines.Count}, delayed calls: {world.Invokes.Count}");
Console.WriteLine($"frames: {frames}");
Console.WriteLine($"microseconds per frame: {sw.Elapsed.TotalMicroseconds / frames:0.0}");
Console.WriteLine($"bytes allocated per frame: {(double)bytes / frames:0.00} ({bytes} in all)");
Console.WriteLine($"gen0 collections: {GC.CollectionCount(0) - gc0}");
Console.WriteLine($"exceptions: {world.ExceptionCount}");
return world.ExceptionCount == 0 ? 0 : 1;

void RunFrame()
{
    world.Input.SetPointer(new Vector2(960, 540), world.Time.frameCount % 60 < 30);
    world.Frame(step);
    // What a backend reads each frame.
    world.Rendering.CollectWorldDrawables(drawables);
    world.Rendering.CanvasesInOrder();
}
