using FoodStall.Platform.Audio;
using FoodStall.Platform.Host;
using FoodStall.Platform.Input;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Scenes;
using FoodStall.Platform.Store;
using FoodStall.Platform.Tweens;

namespace FoodStall.Platform.Objects;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Lifecycle, as the world calls it:
/// <list type="bullet">
/// <item><c>Awake</c> once, when the component exists on an object that is active in the hierarchy
/// (at once when added at run time; at the end of the build when a scene or template is built;
/// otherwise when its object first becomes active).</item>
/// <item><c>OnEnable</c> each time it becomes active in the hierarchy while <see cref="enabled"/>; right after Awake the first time.</item>
/// <item><c>Start</c> once, before its first <c>Update</c>, in the first frame that begins after it was created (and while it is active and enabled).</item>
/// <item><c>Update</c> once per frame while active and enabled and started.</item>
/// <item><c>OnDisable</c> each time it stops being active and enabled; its routines stop then (its delayed calls do not).</item>
/// <item><c>OnDestroy</c> when a destroy takes effect at the end of the frame (only if it was awakened).</item>
/// </list>
/// Pointer and trigger messages reach every component of an active object.
/// </summary>
public abstract class Component
{
    private World? _world;
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal long creationId;
    internal long createdInFrame;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;   // OnEnable ran and no OnDisable since
    internal bool destroyed;
    internal bool pendingStart;

    public World world => _world ?? throw new InvalidOperationException("Component is not attached to a world.");
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>False once its object was destroyed (or the component itself).</summary>
    public bool IsAlive => !destroyed && _gameObject is { IsAlive: true };

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _world?.Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && _gameObject is { activeInHierarchy: true } && !destroyed;

    // Shortcuts into the world, so that rules read as they would in any component-based engine.
    protected GameTime Time => world.Time;
    protected PointerInput Input => world.Input;
    protected IRandomSource Random => world.Random;
    protected IKeyValueStore Store => world.Store;
    protected ILog Log => world.Log;
    protected SceneManager SceneManager => world.Scenes;
    protected Resources Resources => world.Resources;
    protected Camera Camera => world.MainCamera;
    protected TweenEngine Tweens => world.Tweens;
    protected AudioSystem Audio => world.Audio;
    protected HostBridge Host => world.Host;

    internal bool HasObject => _gameObject != null;

    internal void Attach(World w, GameObject go)
    {
        _world = w;
        _gameObject = go;
    }

    protected virtual void Awake() { }
    internal void CallAwake() => Awake();
    protected virtual void OnEnable() { }
    internal void CallOnEnable() => OnEnable();
    protected virtual void Start() { }
    internal void CallStart() => Start();
    protected virtual void Update() { }
    internal void CallUpdate() => Update();
    protected virtual void OnDisable() { }
    internal void CallOnDisable() => OnDisable();
    protected virtual void OnDestroy() { }
    internal void CallOnDestroy() => OnDestroy();

    protected virtual void OnMouseDown() { }
    internal void CallOnMouseDown() => OnMouseDown();
    protected virtual void OnMouseDrag() { }
    internal void CallOnMouseDrag() => OnMouseDrag();
    protected virtual void OnMouseUp() { }
    internal void CallOnMouseUp() => OnMouseUp();

    protected virtual void OnTriggerEnter(BoxCollider other) { }
    internal void CallOnTriggerEnter(BoxCollider other) => OnTriggerEnter(other);
    protected virtual void OnTriggerStay(BoxCollider other) { }
    internal void CallOnTriggerStay(BoxCollider other) => OnTriggerStay(other);
    protected virtual void OnTriggerExit(BoxCollider other) { }
    internal void CallOnTriggerExit(BoxCollider other) => OnTriggerExit(other);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    // Routines
    public Routine? StartCoroutine(IEnumerator<Wait> routine) => world.Routines.Start(this, routine, null);
    public Routine? StartCoroutine(string methodName) => world.Routines.StartByName(this, methodName);
    public void StopCoroutine(string methodName) => world.Routines.StopByName(this, methodName);
    public void StopCoroutine(Routine? routine) => world.Routines.Stop(routine);
    public void StopAllCoroutines() => world.Routines.StopAll(this);

    // Delayed calls by method name, on scaled time; they run while the object is hidden too.
    public void Invoke(string methodName, float delay) => world.Invokes.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => world.Invokes.Schedule(this, methodName, delay, rate);
    public void CancelInvoke() => world.Invokes.CancelAll(this);
    public void CancelInvoke(string methodName) => world.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => world.Invokes.IsInvoking(this, methodName);
    public bool IsInvoking() => world.Invokes.IsInvokingAny(this);

    public GameObject Instantiate(Template template, Transform? parent = null) => world.Instantiate(template, parent);
    public void Destroy(GameObject? obj) { if (obj != null) world.Destroy(obj); }
    public void Destroy(Component? component) { if (component != null) world.Destroy(component); }
    public void DontDestroyOnLoad(GameObject obj) => world.DontDestroyOnLoad(obj);

    public void SendMessage(string methodName) => gameObject.SendMessage(methodName);
    public void SendMessage(string methodName, object? arg) => gameObject.SendMessage(methodName, arg);

    public override string ToString() => $"{(_gameObject?.name ?? "?")} ({GetType().Name})";
}
