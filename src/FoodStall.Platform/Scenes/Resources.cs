using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Scenes;

/// <summary>Templates by name and sprites by resource path.</summary>
public sealed class Resources
{
    private readonly World _world;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    internal Resources(World world) => _world = world;

    public void Register(Template template)
    {
        if (!_templates.TryAdd(template.name, template))
            throw new InvalidOperationException($"Template \"{template.name}\" is registered twice.");
    }

    public void Register(string name, Func<World, Objects.Transform?, Objects.GameObject> build) => Register(new Template(name, build));

    /// <summary>The registered template names, in no particular order.</summary>
    public IEnumerable<string> TemplateNames => _templates.Keys;

    public bool Has(string name) => _templates.ContainsKey(name);

    /// <summary>Every registered template's name.</summary>
    public IEnumerable<string> Names => _templates.Keys;

    /// <summary>The template of that name, or null (logged) when there is none.</summary>
    public Template? Load(string name)
    {
        if (_templates.TryGetValue(name, out var t)) return t;
        _world.Log.Error($"No template named \"{name}\".");
        return null;
    }

    /// <summary>A sprite by its resource path, e.g. "US/base-flat-1".</summary>
    public Sprite? LoadSprite(string path) => _world.Sprites.Get(path);
}
