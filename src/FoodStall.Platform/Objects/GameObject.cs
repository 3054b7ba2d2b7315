using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace FoodStall.Platform.Objects;

/// <summary>A named node of the scene: shown or hidden, with a transform, ordered children and components.</summary>
public sealed class GameObject
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MessageMethods = new();

    internal readonly List<Component> components = new(4);
    private bool _activeSelf = true;
    private int _activeVersion = -1;
    private bool _activeInHierarchy;

    internal GameObject(World world, string name)
    {
        this.world = world;
        this.name = name;
        id = world.NextObjectId();
        transform = new Transform();
        transform.Attach(world, this);
        transform.awoken = true;
        transform.started = true;
        components.Add(transform);
    }

    public World world { get; }
    public string name { get; set; }
    public Transform transform { get; }
    internal long id { get; }
    internal bool destroyRequested;
    internal bool destroyed;
    internal bool keepOnLoad;

    /// <summary>False once a destroy of this object (or an ancestor) has taken effect.</summary>
    public bool IsAlive => !destroyed;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            // Asked many times a frame (updates, colliders, drawing); the parent chain is walked again only
            // after something in the world was shown, hidden or moved to another parent.
            var version = world.hierarchyVersion;
            if (_activeVersion == version) return _activeInHierarchy;
            var active = true;
            for (var t = transform; t != null; t = t.parent)
            {
                if (!t.gameObject._activeSelf)
                {
                    active = false;
                    break;
                }
            }
            _activeInHierarchy = active;
            _activeVersion = version;
            return active;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        world.HierarchyChanged();
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive) world.Lifecycle.HierarchyActivityChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        world.Lifecycle.Add(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of this object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);
    }

    private static void Collect<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !go._activeSelf) return;
        foreach (var c in go.components)
            if (!c.destroyed && c is T t) results.Add(t);
        foreach (var child in go.transform.children) Collect(child.gameObject, results, includeInactive);
    }

    /// <summary>Calls the method of that name on every component that has one (no parameter, or one).</summary>
    public void SendMessage(string methodName) => Send(methodName, null, false);

    public void SendMessage(string methodName, object? arg) => Send(methodName, arg, true);

    private void Send(string methodName, object? arg, bool withArg)
    {
        var received = false;
        // Copy by index: a receiver may add components.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var m = FindMessageMethod(c.GetType(), methodName);
            if (m == null) continue;
            received = true;
            var ps = m.GetParameters();
            if (ps.Length == 0)
            {
                m.Invoke(c, null);
            }
            else
            {
                m.Invoke(c, [withArg ? arg : null]);
            }
        }
        if (!received) world.Log.Error($"SendMessage {methodName} has no receiver on \"{name}\".");
    }

    private static MethodInfo? FindMessageMethod([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string methodName)
    {
        lock (MessageMethods)
        {
            if (MessageMethods.TryGetValue((type, methodName), out var cached)) return cached;
            var found = ComponentMethods.Find(type, methodName, null);
            MessageMethods[(type, methodName)] = found;
            return found;
        }
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'; hidden ones too.</summary>
    public GameObject? FindChild(string nameOrPath) => transform.Find(nameOrPath)?.gameObject;

    public void SetAsLastSibling() => transform.SetAsLastSibling();

    public override string ToString() => name;
}
