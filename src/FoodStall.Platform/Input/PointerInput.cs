using System.Numerics;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Input;

/// <summary>
/// The pointer (mouse or touch) and the back key. Positions are reference-canvas pixels, 1920 x 1080,
/// origin bottom-left, y up. A press goes first to screen widgets; if none is hit, to the world collider
/// under the pointer with the highest drawing order (then the newest). That object then gets drag every
/// frame while the button is held and the release wherever the pointer is. Like the keys, the button is
/// queued: every press and release the driver reports for the coming frame is delivered in order, so a tap
/// shorter than a frame is a press and then its release.
/// </summary>
public sealed class PointerInput
{
    private readonly World _world;
    private Vector2 _position;
    private bool _held;
    private bool _wasHeld;
    // Changes of the button queued for the coming frame; they alternate, so their count says them all.
    private int _changesQueued;
    private bool _backQueued;
    private long _keysQueued;
    private long _keysDown;
    private BoxCollider? _pressedCollider;
    private Button? _pressedButton;
    private Widget? _pressedWidget;

    internal PointerInput(World world) => _world = world;

    public Vector3 mousePosition => new(_position, 0);
    public Vector2 position => _position;
    public bool backKeyDown { get; private set; }
    /// <summary>The world object that took the current press, if any.</summary>
    public GameObject? PressedObject => _pressedCollider?.gameObject;
    /// <summary>The widget that took the current press, if any.</summary>
    public Widget? PressedWidget => _pressedWidget;
    public bool PressedThisFrame { get; private set; }
    /// <summary>
    /// A picture the window draws at the pointer, over everything, for a driver that moves the pointer itself
    /// (so that a watcher sees what it aims at); null draws nothing.
    /// </summary>
    public Rendering.Sprite? CursorSprite { get; set; }
    /// <summary>The point of <see cref="CursorSprite"/> that sits on the pointer, as shares of its width and height from its top-left corner.</summary>
    public Vector2 CursorHotSpot { get; set; }
    /// <summary>Whether the button is down in the coming frame.</summary>
    public bool Held => _held;
    public bool ReleasedThisFrame { get; private set; }

    public bool GetMouseButtonDown(int button) => button == 0 && PressedThisFrame;
    public bool GetMouseButton(int button) => button == 0 && _held;
    public bool GetMouseButtonUp(int button) => button == 0 && ReleasedThisFrame;
    public bool GetKeyDown(KeyCode key) => key == KeyCode.Escape ? backKeyDown : key != KeyCode.None && (_keysDown & (1L << (int)key)) != 0;

    /// <summary>
    /// The driver's report of the pointer for the coming frame. A button state other than the last one reported
    /// queues that change; reported again and again within one frame, every change is kept.
    /// </summary>
    public void SetPointer(Vector2 screenPosition, bool buttonHeld)
    {
        _position = screenPosition;
        QueueButton(buttonHeld);
    }

    /// <summary>The driver's report of a press (true) or release of the button for the coming frame, in the order they came.</summary>
    public void QueueButton(bool down)
    {
        if (down == _held) return;
        _held = down;
        _changesQueued++;
    }

    /// <summary>What the driver gave for the coming frame: the pointer, the button and its changes, and the keys pressed, Escape included.</summary>
    public PointerFrame Pending => new(_position, _held, _keysQueued | (_backQueued ? 1L << (int)KeyCode.Escape : 0), _changesQueued);

    /// <summary>
    /// Another pointing device (the pad) gives the coming frame's pointer in place of the driver's: its button's
    /// state replaces what the driver queued, so that the driver's own unchanged report does not count as a change.
    /// </summary>
    internal void Override(Vector2 screenPosition, bool held)
    {
        _position = screenPosition;
        _held = held;
        _changesQueued = held != _wasHeld ? 1 : 0;
    }

    /// <summary>Whether the button was down in the last frame: a replay starts a day with the button as it was.</summary>
    public bool HeldLastFrame => _wasHeld;

    /// <summary>Puts the pointer where it was at a recorded moment, its last frame's button included.</summary>
    public void Restore(Vector2 screenPosition, bool heldLastFrame)
    {
        _position = screenPosition;
        _held = heldLastFrame;
        _wasHeld = heldLastFrame;
        _changesQueued = 0;
    }

    /// <summary>The driver's report of a back key press (Escape) for the coming frame.</summary>
    public void PressBack()
    {
        _world.Use.KeyPressed();
        _backQueued = true;
    }

    /// <summary>The driver's report of a key press for the coming frame (Escape is the back key).</summary>
    public void PressKey(KeyCode key)
    {
        if (key == KeyCode.None) return;
        _world.Use.KeyPressed();
        QueueKey(key);
    }

    /// <summary>A key that another device stands for (a pad's back button): not counted as a key press.</summary>
    internal void QueueKey(KeyCode key)
    {
        if (key == KeyCode.Escape) _backQueued = true;
        else if (key != KeyCode.None) _keysQueued |= 1L << (int)key;
    }

    /// <summary>The keys pressed in this frame, one bit each by <see cref="KeyCode"/> (Escape included).</summary>
    internal long KeysDown => _keysDown | (backKeyDown ? 1L << (int)KeyCode.Escape : 0);

    internal void Tick()
    {
        var changes = _changesQueued;
        _changesQueued = 0;
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        backKeyDown = _backQueued;
        _backQueued = false;
        _keysDown = _keysQueued;
        _keysQueued = 0;

        if (changes == 0)
        {
            if (_held) Drag();
            return;
        }
        // The changes alternate from the state of the last frame: press, release, press ...
        for (var down = !_wasHeld; changes > 0; changes--, down = !down)
        {
            if (down)
            {
                PressedThisFrame = true;
                Press();
            }
            else
            {
                ReleasedThisFrame = true;
                Release();
            }
        }
        _wasHeld = _held;
    }

    private void Press()
    {
        _pressedCollider = null;
        _pressedButton = null;
        _pressedWidget = _world.Rendering.HitTestWidget(_position);
        if (_pressedWidget != null)
        {
            _pressedButton = FindButton(_pressedWidget);
            _pressedButton?.SetPressed(true);
            return;
        }
        var best = ColliderAt(_position);
        _pressedCollider = best;
        if (best != null) Send(best.gameObject, 0);
    }

    /// <summary>The world collider a press at the screen point would reach when no widget takes it: the highest drawing order, then the newest.</summary>
    public BoxCollider? ColliderAt(Vector2 screen)
    {
        var worldPoint = _world.MainCamera.ScreenToWorldPoint(new Vector3(screen, 0));
        var wp = new Vector2(worldPoint.X, worldPoint.Y);
        BoxCollider? best = null;
        var colliders = _world.Triggers.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive || !c.Contains(wp)) continue;
            if (best == null) { best = c; continue; }
            var o = c.DrawingOrder.CompareTo(best.DrawingOrder);
            if (o > 0 || (o == 0 && c.gameObject.id > best.gameObject.id)) best = c;
        }
        return best;
    }

    internal static Button? FindButton(Widget w)
    {
        for (var t = w.transform; t != null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Button>();
            if (b != null) return b;
        }
        return null;
    }

    private void Drag()
    {
        var c = _pressedCollider;
        if (c != null && c.gameObject.activeInHierarchy) Send(c.gameObject, 1);
    }

    private void Release()
    {
        var c = _pressedCollider;
        _pressedCollider = null;
        if (c != null && c.gameObject.activeInHierarchy) Send(c.gameObject, 2);

        var b = _pressedButton;
        _pressedButton = null;
        _pressedWidget = null;
        if (b == null || b.destroyed) return;
        b.SetPressed(false);
        if (!b.isActiveAndEnabled || !b.interactable) return;
        var over = _world.Rendering.HitTestWidget(_position);
        if (over != null && FindButton(over) == b) b.Click();
    }

    internal void ForgetDestroyed()
    {
        if (_pressedCollider is { destroyed: true } || _pressedCollider?.gameObject.destroyed == true) _pressedCollider = null;
        if (_pressedButton is { destroyed: true }) _pressedButton = null;
        if (_pressedWidget is { destroyed: true }) _pressedWidget = null;
    }

    /// <summary>Press (0), drag (1) or release (2) to every component of the object.</summary>
    internal void Send(GameObject go, int kind)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.destroyed) continue;
            try
            {
                switch (kind)
                {
                    case 0: comp.CallOnMouseDown(); break;
                    case 1: comp.CallOnMouseDrag(); break;
                    default: comp.CallOnMouseUp(); break;
                }
            }
            catch (Exception e)
            {
                _world.ReportException(e, $"pointer event of {comp}");
            }
        }
    }
}
