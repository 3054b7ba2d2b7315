using FoodStall.Platform.Core;
using FoodStall.Platform.Headless;
using FoodStall.Platform.Objects;

namespace FoodStall.Platform.Tests.Semantics;

/// <summary>A world on the fixed step of 0.1 s (round numbers in the timelines) with one shared journal.</summary>
public sealed class TestWorld
{
    public TestWorld(float step = 0.1f)
    {
        World = new World(new WorldOptions { Seed = 7, RethrowExceptions = true });
        Driver = new HeadlessDriver(World, step);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public List<string> Journal { get; } = new();

    /// <summary>A probe made inside a build, so that its journal is set before its Awake.</summary>
    public Probe Probe(string name, Transform? parent = null, bool active = true)
    {
        using (World.BeginBuild())
        {
            var go = World.CreateObject(name, parent);
            var p = go.AddComponent<Probe>();
            p.journal = Journal;
            go.SetActive(active);
            return p;
        }
    }

    public void Step(int frames = 1) => Driver.Frames(frames);

    public void Clear() => Journal.Clear();
}
