using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tutorial;
using static FoodStall.Bot.StallView;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Bot;

/// <summary>
/// Plays a day through the pointer, as a person would: it looks at the bubbles, plates, grill, piles,
/// popups and the thief, decides one action at a time, and taps or drags. Deterministic for its seed and skill.
/// The perfect bot acts at once; a modelled person (<see cref="HumanModel"/>) first decides, then moves the
/// pointer there in the time Fitts's law gives, lands where its aim scatters, and keeps only some orders in mind.
/// </summary>
public sealed partial class AutoPlayer
{
    private readonly World _world;
    private readonly PointerScript _hand = new();
    private readonly SeededRandom _random;
    private readonly List<Orders> _order = new(3);
    private readonly List<(Customer who, Orders kind)> _wanted = new(10);
    private readonly HashSet<Customer> _served = new();
    private int _idleFrames;
    private int _lastTutorialTap = -1000;
    private readonly MenuNavigator _menu;
    private IKitchenStrategy? _strategy;
    private Kitchen? _strategyKitchen;

    public AutoPlayer(World world, int seed, PlayerSkill skill = PlayerSkill.Perfect, BotInput input = BotInput.Pointer)
    {
        if (input != BotInput.Pointer && skill != PlayerSkill.Perfect)
            throw new ArgumentException("A modelled person plays with the pointer; the keys and the pad are played by the perfect bot.", nameof(input));
        _world = world;
        Input = input;
        _device = input == BotInput.Pointer ? null : new DeviceHand(world, input);
        _random = new SeededRandom(seed ^ 0x5eed);
        _menu = new MenuNavigator(world);
        Skill = skill;
        _model = HumanModel.For(skill);
        if (_model != null)
        {
            // Its own source: the person's draws never shift the game's or the perfect bot's.
            // A fixed mix (HashCode is salted per process, which would make each run differ).
            _person = new SeededRandom(unchecked((seed * -1640531535) ^ (0x2545f491 * ((int)skill + 1))));
            world.Input.CursorSprite = world.Sprites.Get(CursorSpriteName);
            // The tip of the hand's index finger.
            world.Input.CursorHotSpot = new Vector2(0.16f, 0.14f);
        }
    }

    /// <summary>The pointer's picture in the window while a modelled person plays; its fingertip is the hot spot.</summary>
    public const string CursorSpriteName = "ui/hand";

    public PlayerSkill Skill { get; }

    /// <summary>What the bot plays with; on the keys or a pad every action goes through that device alone.</summary>
    public BotInput Input { get; }

    private readonly DeviceHand? _device;

    /// <summary>Actions the keys or the pad could not carry out (their target went out of reach).</summary>
    public int GaveUp => _device?.GaveUp ?? 0;

    private readonly HumanModel? _model;
    private readonly SeededRandom? _person;
    private readonly HumanHand _humanHand = new();
    private double _clock;
    private Planned? _pending;
    private double _actAt;
    private readonly List<Customer> _attention = new(2);
    private bool _betweenOrders = true;
    private readonly Dictionary<GameObject, double> _forgottenUntil = new();

    /// <summary>An action decided and not yet begun: tap one thing, or send one thing to another.</summary>
    private sealed record Planned(GameObject? First, Vector2 Point, GameObject? Second, bool Drag);

    /// <summary>Presses that landed off what they aimed at.</summary>
    public int Misses { get; private set; }

    /// <summary>Seconds of the modelled person's time so far (decisions, movements and presses included).</summary>
    public double Clock => _clock;

    /// <summary>Food is started one ahead of the orders in mind (the bot and the skilled player do).</summary>
    public int CooksAhead => _model is { CooksAhead: false } ? 0 : 1;

    /// <summary>A station is refilled only once it is empty.</summary>
    public bool RefillsOnlyWhenEmpty => _model is { Inattentive: true };

    /// <summary>
    /// A person takes cooked food off the heat before serving what is ready: each action costs a person a
    /// second or more, so food left while serving burns. The bot acts at once and never has to.
    /// </summary>
    public bool SavesCookedFirst => _model != null;

    /// <summary>The world the bot plays in.</summary>
    public World World => _world;

    /// <summary>Every open item of the customers at the counter, the most impatient first (filled before each decision).</summary>
    // A list, not an interface: a foreach over it each decision must not box an enumerator.
    public List<(Customer who, Orders kind)> Wanted => _wanted;

    private IKitchenStrategy? StrategyFor(Kitchen kitchen)
    {
        if (!ReferenceEquals(kitchen, _strategyKitchen))
        {
            _strategyKitchen = kitchen;
            _strategy = KitchenStrategies.For(kitchen.Restaurant);
        }
        return _strategy;
    }

    /// <summary>Actions taken so far (taps and drags), a measure for tests and reports.</summary>
    public int Actions { get; private set; }

    /// <summary>Call before each frame: sets the pointer the frame will see.</summary>
    public void BeforeFrame()
    {
        if (_model != null)
        {
            PersonFrame(_model);
            return;
        }
        if (_device != null)
        {
            if (_device.IsIdle)
            {
                if (_idleFrames > 0) _idleFrames--;
                else Decide();
            }
            _device.Frame();
            return;
        }
        if (_hand.IsIdle)
        {
            if (_idleFrames > 0) _idleFrames--;
            else Decide();
        }
        var (at, held) = _hand.Next();
        _world.Input.SetPointer(at, held);
    }

    private Camera Cam => _world.MainCamera;

    private Vector2 ScreenOf(Vector3 worldPoint)
    {
        var s = Cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    private Vector2 ScreenOf(GameObject go)
    {
        var w = go.GetComponent<Widget>();
        if (w != null)
        {
            w.GetScreenRect(out var min, out var ext);
            return min + ext / 2f;
        }
        var c = go.GetComponent<BoxCollider>();
        if (c != null)
        {
            c.GetWorldBox(out var centre, out _);
            return ScreenOf(new Vector3(centre, 0));
        }
        return ScreenOf(go.transform.position);
    }

    private GameObject? _lastFirst, _lastSecond;

    /// <summary>The last thing the bot pressed, for a trace of what it did (built only when asked).</summary>
    public string LastTarget => _lastFirst == null ? "" : _lastSecond == null ? _lastFirst.name : _lastFirst.name + ">" + _lastSecond.name;

    public void Tap(GameObject go)
    {
        _lastFirst = go;
        _lastSecond = null;
        Actions++;
        if (_model != null)
        {
            Decided(new Planned(go, default, null, false));
            return;
        }
        if (_device != null) _device.Tap(go);
        else _hand.Tap(ScreenOf(go));
        Pause();
    }

    /// <summary>Sends one thing to another: usually tap then tap, sometimes a drag, as people mix them.</summary>
    public void TapThen(GameObject first, GameObject second)
    {
        _lastFirst = first;
        _lastSecond = second;
        if (_model != null)
        {
            Actions++;
            Decided(new Planned(first, default, second, _person!.Range(0, 10) < 3));
            return;
        }
        var drag = _random.Range(0, 10) < 3;
        if (_device != null)
        {
            _device.Send(first, second, drag);
        }
        else if (drag)
        {
            _hand.Drag(ScreenOf(first), ScreenOf(second));
        }
        else
        {
            _hand.Tap(ScreenOf(first));
            _hand.Wait(4);
            _hand.Tap(ScreenOf(second));
        }
        Actions++;
        Pause();
    }

    /// <summary>A short human pause between actions.</summary>
    private void Pause() => _idleFrames = _random.Range(6, 14);

    private void Decide()
    {
        if (_menu.InMenu)
        {
            if (_menu.Next() is { } target) Tap(target);
            else _idleFrames = 10;
            return;
        }
        if (HandlePopups()) return;
        var kitchen = Kitchen.Current;
        var handler = CustomerHandler.Live;
        if (kitchen == null || handler == null) return;
        if (_model is { Inattentive: true })
        {
            // Piles are picked up between orders only: when an order in mind has just been served.
            if (StrategyFor(kitchen) is { } s) KeepInMind(s);
            if (_betweenOrders && CollectCoins(handler)) return;
        }
        else if (CollectCoins(handler)) return;
        if (TapThroughTutorial()) return;
        if (CatchWalkers(handler)) return;
        var strategy = StrategyFor(kitchen);
        if (strategy == null) return;
        CollectWants(strategy);
        if (strategy.Act(this)) return;
        _idleFrames = 3;
    }

    private readonly ShopBuyer _shop = new();

    /// <summary>The bot's shopping between days, with what it bought.</summary>
    public ShopBuyer Shop => _shop;

    private bool HandlePopups()
    {
        var ui = UIManager.Live;
        if (ui == null) return false;
        // Between days, once the results have settled: the shop (its panels hide the results).
        if (ui.DayOver && ReadyToLeaveResults && _shop.Next(_world, out var shopTap))
        {
            if (shopTap != null) Tap(shopTap);
            else _idleFrames = 10;
            return true;
        }
        // The results: on to the next day when it was passed, else the same day again.
        if (Shows(ui.gameOverPanel))
        {
            if (!ui.DayOver) return false;
            var target = ui.nextButton is { interactable: true } ? ui.nextButton.gameObject : ui.gameOverPanel!.transform.Find("Board/Replay")?.gameObject;
            if (target != null && ReadyToLeaveResults) Tap(target);
            else _idleFrames = 10;
            return true;
        }
        foreach (var child in ui.transform.Children)
        {
            var go = child.gameObject;
            if (!go.activeSelf) continue;
            if (go.GetComponent<Belltry>() is { } offer) { AnswerOffer(go, offer); return true; }
            if (go.GetComponent<Handcuff>() != null) { TapButton(go, MenuManager.totalscore >= Handcuff.Price ? "Buy" : "Close"); return true; }
            if (go.GetComponent<RadioChech>() != null) { TapButton(go, "Close"); return true; }
            if (go.name == "Shortage") { TapButton(go, "Close"); return true; }
        }
        if (ui.Pausepanel is { IsAlive: true } && Shows(ui.Pausepanel)) { TapButton(ui.Pausepanel!, "Resume"); return true; }
        return false;
    }

    /// <summary>Set by whoever runs the bot: whether leaving the results now is wanted (a run of several days).</summary>
    public bool ReadyToLeaveResults { get; set; } = true;

    private void AnswerOffer(GameObject popup, Belltry offer)
    {
        var name = popup.name;
        if (name == "BellPopupPanel") TapButton(popup, "Try");
        else if (name == "BellPopupPanel2") TapButton(popup, MenuManager.golds >= Belltry.BellPrice ? "Buy" : "Close");
        else TapButton(popup, "Close");
        _ = offer;
    }

    private void TapButton(GameObject popup, string name)
    {
        var b = popup.transform.Find("Board/" + name);
        if (b != null) Tap(b.gameObject);
        else _idleFrames = 10;
    }

    private bool CollectCoins(CustomerHandler handler)
    {
        foreach (var pile in handler.coinImages)
        {
            if (pile == null || !Shows(pile.gameObject) || pile.IsFlying) continue;
            // Wait until the pile has grown to its full size, as a person would see it land.
            if (pile.transform.localScale.X < 2.9f) continue;
            Tap(pile.gameObject);
            return true;
        }
        return false;
    }

    /// <summary>A served customer walking off without a pile, or the thief while handcuffs are held.</summary>
    private bool CatchWalkers(CustomerHandler handler)
    {
        foreach (var c in _served)
        {
            if (!c.IsAlive || !c.IsWalking || !c.myCollider.enabled || Shows(c.orderPanel)) continue;
            Tap(c.gameObject);
            return true;
        }
        _served.RemoveWhere(static c => !c.IsAlive || (!c.IsWalking && !Shows(c.orderPanel)));
        var thief = Thief._instance;
        if (thief is { IsAlive: true, IsWalking: true } && MenuManager.handcuffNo > 0 && OnScreen(thief.transform.position))
        {
            Tap(thief.gameObject);
            return true;
        }
        _ = handler;
        return false;
    }

    private bool OnScreen(Vector3 p) => MathF.Abs(p.X) < Cam.HalfExtents.X - 0.5f;

    /// <summary>Every open item of the customers at the counter, the most impatient first.</summary>
    private void CollectWants(IKitchenStrategy strategy)
    {
        _wanted.Clear();
        foreach (var go in _world.Roots)
        {
            var c = go.GetComponent<Customer>();
            if (c == null || !Shows(c.orderPanel) || !c.myCollider.enabled || c.IsWalking) continue;
            strategy.OrderOf(c, _order);
            foreach (var k in _order) _wanted.Add((c, k));
        }
        _wanted.Sort(static (a, b) => b.who.myWaitingTime.CompareTo(a.who.myWaitingTime));
        if (_model is { OrdersAtOnce: < int.MaxValue } model) NarrowToAttention(model.OrdersAtOnce);
    }

    /// <summary>Hands an item to a customer, by tap then tap or by a drag, and watches that customer leave.</summary>
    public void Serve(GameObject item, Customer who)
    {
        _served.Add(who);
        TapThen(item, who.gameObject);
    }

    /// <summary>While the restaurant's tutorial is still showing its steps.</summary>
    public bool InTutorial => TutorialPanel.popupPanelActive && !(Kitchen.Current?.TutorialEnded ?? false);

    /// <summary>The tutorial bubble on screen asks for this: its text names both words.</summary>
    public bool TutorialAsks(string a, string b)
    {
        var ui = UIManager.Live;
        foreach (var panel in (ReadOnlySpan<TutorialPanel?>)[ui?.tutorialPanelBg, ui?.tutorialPanelCanvas])
        {
            if (panel is not { IsAlive: true } || !Shows(panel.gameObject)) continue;
            if (panel.Message.Contains(a, StringComparison.Ordinal) && panel.Message.Contains(b, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>A popup that waits for a tap anywhere: tap an empty spot of the HUD band.</summary>
    private bool TapThroughTutorial()
    {
        var ui = UIManager.Live;
        var waiting = (ui?.tutorialPanelBg is { IsAlive: true, clickToNext: true } bg && Shows(bg.gameObject))
            || (ui?.tutorialPanelCanvas is { IsAlive: true, clickToNext: true } sc && Shows(sc.gameObject));
        if (!waiting) return false;
        // Give the player's eye a moment on the message.
        if (_world.Time.frameCount - _lastTutorialTap < 60) return true;
        _lastTutorialTap = _world.Time.frameCount;
        Actions++;
        if (_model != null)
        {
            Decided(new Planned(null, new Vector2(1500, 1000), null, false));
            return true;
        }
        if (_device != null) _device.Confirm();
        else _hand.Tap(new Vector2(1500, 1000));
        Pause();
        return true;
    }
}
