/*
 * Starts four levels, lets one second pass and writes the path, active state and size of the box
 * colliders in the scene to a text file per level. It asserts nothing, so it fails only on an
 * exception.
 */
using FoodStall.Tests.Harness;
namespace FoodStall.Tests.Scratch;
[Collection(GameStaticsCollection.Name)]
public class DumpTest
{
    [Theory]
    [InlineData(10)] [InlineData(20)] [InlineData(30)] [InlineData(40)]
    public void Dump(int level)
    {
        var h = new GameHarness().StartLevel(level);
        h.Step(1);
        var lines = new List<string>();
        void Visit(GameObject g, string path)
        {
            // Objects without a collider are still descended into, since their children may have
            // one.
            var c = g.GetComponent<BoxCollider>();
            if (c != null) lines.Add($"{path}/{g.name} active={g.activeInHierarchy} size={c.size} ");
            for (var i = 0; i < g.transform.childCount; i++) Visit(g.transform.GetChild(i).gameObject, path + "/" + g.name);
        }
        foreach (var r in h.World.Roots) Visit(r, "");
        File.WriteAllLines($"/tmp/i36-dump-{level}.txt", lines);
    }
}
