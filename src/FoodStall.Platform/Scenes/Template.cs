namespace FoodStall.Platform.Scenes;

/// <summary>A named builder of an object tree ("UpgradePanel", "PopupPanel", ...), made on demand by Instantiate.</summary>
public sealed class Template(string name, Func<World, Transform?, GameObject> build)
{
    public string name { get; } = name;

    /// <summary>Builds the tree under <paramref name="parent"/>; the world awakens it when the build ends.</summary>
    internal GameObject Build(World world, Transform? parent) => build(world, parent);

    public override string ToString() => name;
}
