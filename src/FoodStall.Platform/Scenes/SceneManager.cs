namespace FoodStall.Platform.Scenes;

/// <summary>
/// Scenes by name and number, each made by its builder. A load or reload takes effect at the end of the
/// frame: every object not kept across loads is destroyed, the new scene is built and awakened, and its
/// components start in the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(int number, string name, Action<World> build)> _scenes = new();
    private int _pending = -1;

    internal SceneManager(World world) => _world = world;

    public int ActiveSceneNumber { get; private set; } = -1;
    public string ActiveSceneName { get; private set; } = "";
    public bool HasPendingLoad => _pending >= 0;
    /// <summary>The scene the next frame will show: the one asked for, else the active one.</summary>
    public int UpcomingSceneNumber => _pending >= 0 ? _pending : ActiveSceneNumber;
    /// <summary>How many loads have been carried out; tests use it to see that a load happened once.</summary>
    public int LoadCount { get; private set; }
    public event Action<int>? SceneLoaded;
    /// <summary>A scene is about to be built: the old one is gone, nothing of the new one exists yet.</summary>
    public event Action<int>? SceneBuilding;

    public void Register(int number, string name, Action<World> build)
    {
        foreach (var s in _scenes)
            if (s.number == number || s.name == name)
                throw new InvalidOperationException($"Scene {number} \"{name}\" is registered twice.");
        _scenes.Add((number, name, build));
    }

    public bool Has(int number)
    {
        foreach (var s in _scenes)
            if (s.number == number) return true;
        return false;
    }

    public string NameOf(int number)
    {
        foreach (var s in _scenes)
            if (s.number == number) return s.name;
        throw new ArgumentOutOfRangeException(nameof(number), $"No scene number {number}.");
    }

    public void LoadScene(int number)
    {
        NameOf(number);
        _pending = number;
    }

    public void LoadScene(string name)
    {
        foreach (var s in _scenes)
            if (s.name == name) { _pending = s.number; return; }
        throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
    }

    public void ReloadScene()
    {
        if (ActiveSceneNumber < 0) throw new InvalidOperationException("No scene is loaded.");
        _pending = ActiveSceneNumber;
    }

    internal void CarryOutPendingLoad()
    {
        if (_pending < 0) return;
        var number = _pending;
        _pending = -1;
        Action<World>? build = null;
        var name = "";
        foreach (var s in _scenes)
            if (s.number == number) { build = s.build; name = s.name; }
        _world.DestroySceneObjects();
        ActiveSceneNumber = number;
        ActiveSceneName = name;
        LoadCount++;
        SceneBuilding?.Invoke(number);
        using (_world.BeginBuild())
        {
            build!(_world);
        }
        SceneLoaded?.Invoke(number);
    }
}
