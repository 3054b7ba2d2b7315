using FoodStall.Platform.Audio;
using FoodStall.Platform.Display;
using FoodStall.Platform.Host;
using FoodStall.Platform.Input;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Scenes;
using FoodStall.Platform.Store;
using FoodStall.Platform.Tweens;

namespace FoodStall.Platform.Core;

public sealed class WorldOptions
{
    public IKeyValueStore? Store { get; init; }
    public ILog? Log { get; init; }
    public IRandomSource? Random { get; init; }
    public int Seed { get; init; } = 1;
    public IHostActivity? HostActivity { get; init; }
    /// <summary>Tests want a component's exception to fail the test; the game logs it and goes on.</summary>
    public bool RethrowExceptions { get; init; }
}

/// <summary>
/// One run of the game: its objects, clock, input, random source, store, log and scenes. Nothing of the
/// platform is process-wide, so tests may run several worlds side by side.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = new(256);
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<Component> _componentDestroyQueue = new(16);
    private long _nextObjectId;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Store = options.Store ?? new InMemoryKeyValueStore();
        Log = options.Log ?? new NullLog();
        Random = options.Random ?? new SeededRandom(options.Seed);
        RethrowExceptions = options.RethrowExceptions;
        Time = new GameTime();
        Input = new PointerInput(this);
        Keys = new KeyTargets(this);
        Navigation = new Navigation(this);
        Pad = new GamepadInput(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Invokes = new InvokeScheduler(this);
        Triggers = new TriggerSystem(this);
        Scenes = new SceneManager(this);
        Resources = new Resources(this);
        Tweens = new TweenEngine(this);
        Audio = new AudioSystem(this);
        Host = new HostBridge(this, options.HostActivity);
        Rendering = new RenderRegistry();
        Sprites = new SpriteCatalog(Log);
        DefaultCamera = new Camera();
    }

    public GameTime Time { get; }
    public PointerInput Input { get; }
    /// <summary>Keys that tap the world's targets.</summary>
    public KeyTargets Keys { get; }
    /// <summary>The keyboard's focus among the widgets, and the targets a pad's cursor snaps between.</summary>
    public Navigation Navigation { get; }
    public GamepadInput Pad { get; }
    /// <summary>The device used last and the presses of each.</summary>
    public InputUse Use { get; } = new();
    public IRandomSource Random { get; }
    public IKeyValueStore Store { get; }
    public ILog Log { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public InvokeScheduler Invokes { get; }
    public TriggerSystem Triggers { get; }
    public SceneManager Scenes { get; }
    public Resources Resources { get; }
    public TweenEngine Tweens { get; }
    public AudioSystem Audio { get; }
    public HostBridge Host { get; }
    public RenderRegistry Rendering { get; }
    /// <summary>The desktop window: wanted fullscreen and the last windowed placement.</summary>
    public WindowState Window { get; } = new();
    public SpriteCatalog Sprites { get; }
    public bool RethrowExceptions { get; set; }

    /// <summary>Exceptions thrown by components and caught by the loop; tests and bot runs expect none.</summary>
    public int ExceptionCount { get; private set; }
    public Exception? LastException { get; private set; }

    /// <summary>The camera of the current scene, or a default one at the origin.</summary>
    public Camera MainCamera => Rendering.MainCamera ?? DefaultCamera;
    private Camera DefaultCamera { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The game asked to quit (the quit dialog was confirmed); the loop ends after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    internal long NextObjectId() => ++_nextObjectId;

    /// <summary>Changes whenever an object is shown, hidden or reparented: cached activity older than this is stale.</summary>
    internal int hierarchyVersion;

    internal void HierarchyChanged() => hierarchyVersion++;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent != null) { go.transform.SetParentRaw(parent); }
        else _roots.Add(go);
        return go;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>Objects and components made inside a build are awakened together when the outermost build ends.</summary>
    public BuildScope BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(this);
    }

    public readonly struct BuildScope : IDisposable
    {
        private readonly World _world;
        internal BuildScope(World world) => _world = world;
        public void Dispose() => _world.Lifecycle.EndBuild();
    }

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        GameObject root;
        using (BeginBuild())
        {
            root = template.Build(this, parent);
            if (root.transform.parent != parent) root.transform.SetParent(parent, false);
        }
        return root;
    }

    /// <summary>Takes effect at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.destroyed || obj.destroyRequested) return;
        obj.destroyRequested = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.destroyed) return;
        _componentDestroyQueue.Add(component);
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        var t = obj.transform;
        while (t.parent != null) t = t.parent;
        t.gameObject.keepOnLoad = true;
    }

    /// <summary>The first active object with this name, searching every root depth-first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            var found = FindActive(r, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.activeSelf || go.destroyed) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindActive(c.gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but also finds hidden objects.</summary>
    public GameObject? FindIncludingHidden(string name)
    {
        foreach (var r in _roots)
        {
            var found = FindAny(r, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindAny(GameObject go, string name)
    {
        if (go.destroyed) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindAny(c.gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void Registered(Component c)
    {
        Rendering.Register(c);
        if (c is BoxCollider bc) Triggers.Register(bc);
        if (c is Tweener tw) Tweens.Register(tw);
        if (c is AudioSource a) Audio.Register(a);
        if (c is KeyTarget k) Keys.Register(k);
    }

    internal void Unregistered()
    {
        Rendering.Compact();
        Triggers.Compact();
        Tweens.Compact();
        Audio.Compact();
        Keys.Compact();
    }

    /// <summary>Told of every frame before it runs, with its input already given: a replay's recorder.</summary>
    public IFrameObserver? FrameObserver { get; set; }

    /// <summary>One frame, in the fixed order every rule relies on. <paramref name="realDelta"/> is the real frame time.</summary>
    public void Frame(float realDelta)
    {
        // The pad's cursor becomes the frame's pointer before anything sees the frame's input.
        Pad.BeforeFrame(realDelta);
        if (!Pad.DrivesPointer)
        {
            // The button's changes alternate from last frame's state: every other one is a press.
            var changes = Input.Pending.ButtonChanges;
            var presses = Input.HeldLastFrame ? changes / 2 : (changes + 1) / 2;
            for (var i = 0; i < presses; i++) Use.PointerPressed();
        }
        FrameObserver?.FrameStarting(realDelta);
        Time.BeginFrame(realDelta);
        Audio.BeginFrame();
        Scenes.CarryOutPendingLoad();          // 1 (a load asked for last frame, if not already done at its end)
        Lifecycle.RunStarts();                 // 2
        Triggers.Tick();                       // 3
        Input.Tick();                          // 4
        Keys.Tick(Input.KeysDown);
        Navigation.Tick(Input.KeysDown);
        Host.DeliverPending();
        Lifecycle.RunUpdates();                // 5
        Invokes.Tick();                        // 6
        Routines.Tick();
        Tweens.Tick();                         // 7
        Rendering.Animate(Time);
        EndOfFrame();                          // 8
    }

    /// <summary>
    /// Loads a scene at once, outside any frame, and finishes as a frame's end does: a replay builds its day's
    /// scene with the clock of the frame in which the recorded day built it.
    /// </summary>
    public void LoadSceneNow(int number)
    {
        Scenes.LoadScene(number);
        EndOfFrame();
    }

    private void EndOfFrame()
    {
        // Destroys asked for during destroys (OnDestroy destroying others) are carried out too.
        for (var guard = 0; guard < 8 && (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0); guard++)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++) Lifecycle.DestroyNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (var i = 0; i < _destroyQueue.Count; i++) Lifecycle.DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        Scenes.CarryOutPendingLoad();
        Lifecycle.CompactIfNeeded();
        Input.ForgetDestroyed();
        try
        {
            Store.CommitFrame();
        }
        catch (Exception e)
        {
            ReportException(e, "store commit");
        }
    }

    /// <summary>Destroys every root object that is not kept across loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i >= _roots.Count) continue;
            var r = _roots[i];
            if (!r.keepOnLoad) Lifecycle.DestroyNow(r);
        }
        _destroyQueue.RemoveAll(static g => g.destroyed);
        _componentDestroyQueue.RemoveAll(static c => c.destroyed);
    }

    internal void ReportException(Exception e, string where)
    {
        ExceptionCount++;
        LastException = e;
        Log.Error($"Exception in {where}: {e}");
        if (RethrowExceptions) throw new ComponentException(where, e);
    }
}
