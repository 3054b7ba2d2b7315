using FoodStall.Kitchen.US;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tutorial;
using static FoodStall.Bot.StallView;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Bot;

/// <summary>
/// Plays a day through the pointer, as a person would: it looks at the bubbles, plates, grill, piles,
/// popups and the thief, decides one action at a time, and taps or drags. Deterministic for its seed.
/// </summary>
public sealed class AutoPlayer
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

    public AutoPlayer(World world, int seed)
    {
        _world = world;
        _random = new SeededRandom(seed ^ 0x5eed);
        _menu = new MenuNavigator(world);
    }

    /// <summary>Actions taken so far (taps and drags), a measure for tests and reports.</summary>
    public int Actions { get; private set; }

    /// <summary>Call before each frame: sets the pointer the frame will see.</summary>
    public void BeforeFrame()
    {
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

    /// <summary>The last thing the bot pressed, for a trace of what it did.</summary>
    public string LastTarget { get; private set; } = "";

    private void Tap(GameObject go)
    {
        LastTarget = go.name;
        _hand.Tap(ScreenOf(go));
        Actions++;
        Pause();
    }

    private void TapThen(GameObject first, GameObject second)
    {
        LastTarget = first.name + ">" + second.name;
        if (_random.Range(0, 10) < 3)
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
        var m = US_Manager._instance;
        var handler = CustomerHandler.Live;
        if (m is not { IsAlive: true } || handler == null) return;
        if (CollectCoins(handler)) return;
        if (TapThroughTutorial()) return;
        if (CatchWalkers(handler)) return;
        if (ThrowAwayBurnt(m)) return;
        CollectWants(handler);
        if (ServeHotDog(m)) return;
        if (ServeCola(m)) return;
        if (RefillCola(m)) return;
        if (PutPattyOnBun(m)) return;
        if (Sauce(m)) return;
        if (StockGrill(m)) return;
        if (StockBuns(m)) return;
        _idleFrames = 3;
    }

    private readonly ShopBuyer _shop = new();

    private bool HandlePopups()
    {
        var ui = UIManager.Live;
        if (ui == null) return false;
        // Between days, once the results have settled: the shop (its panels hide the results).
        if (ui.DayOver && ReadyToLeaveResults && _shop.Next(_world) is { } shopTap)
        {
            Tap(shopTap);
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

    private bool ThrowAwayBurnt(US_Manager m)
    {
        if (!US_Manager.tutorialEnd || m.dustbin == null) return false;
        for (var i = 0; i < m.totalGrillsAvailable; i++)
        {
            if (Patty(m, i) != PattyLook.Burnt) continue;
            TapThen(m.grillTikkis[i].gameObject, m.dustbin);
            return true;
        }
        return false;
    }

    /// <summary>Every open item of the customers at the counter, the most impatient first.</summary>
    private void CollectWants(CustomerHandler handler)
    {
        _wanted.Clear();
        foreach (var go in _world.Roots)
        {
            var c = go.GetComponent<Customer>();
            if (c == null || !Shows(c.orderPanel) || !c.myCollider.enabled || c.IsWalking) continue;
            OrderOf(c, _order);
            foreach (var k in _order) _wanted.Add((c, k));
        }
        _ = handler;
        _wanted.Sort(static (a, b) => b.who.myWaitingTime.CompareTo(a.who.myWaitingTime));
    }

    private bool ServeHotDog(US_Manager m)
    {
        foreach (var (who, kind) in _wanted)
        {
            if (kind == Orders.COKE) continue;
            for (var i = 0; i < m.totalPlatesAvailable; i++)
            {
                var (look, bunKind) = Bun(m, i);
                if (look is not (BunLook.Cooked or BunLook.Raw) || bunKind != kind) continue;
                Serve(m.hotdogOnPlates[i].gameObject, who);
                return true;
            }
        }
        // No plate left and nobody wants what is on them: a hot dog of the wrong kind still earns half.
        if (FreePlates(m) == 0)
        {
            foreach (var (who, kind) in _wanted)
            {
                if (kind == Orders.COKE) continue;
                for (var i = 0; i < m.totalPlatesAvailable; i++)
                {
                    var (look, _) = Bun(m, i);
                    if (look is not (BunLook.Cooked or BunLook.Raw)) continue;
                    if (IsWanted(m, i)) continue;
                    Serve(m.hotdogOnPlates[i].gameObject, who);
                    return true;
                }
            }
        }
        return false;
    }

    private bool IsWanted(US_Manager m, int plate)
    {
        var (_, kind) = Bun(m, plate);
        foreach (var (_, k) in _wanted)
            if (k == kind) return true;
        return false;
    }

    private void Serve(GameObject item, Customer who)
    {
        _served.Add(who);
        TapThen(item, who.gameObject);
    }

    private bool ServeCola(US_Manager m)
    {
        foreach (var (who, kind) in _wanted)
        {
            if (kind != Orders.COKE) continue;
            for (var i = 0; i < m.totalCokesAvailable; i++)
            {
                if (!ColaShows(m, i)) continue;
                Serve(m.cokeBottles[i].gameObject, who);
                return true;
            }
        }
        return false;
    }

    private bool RefillCola(US_Manager m)
    {
        if (!US_Manager.tutorialEnd || !IsOpen(m.cokeAdd) || TutorialPanel.popupPanelActive) return false;
        var bottles = 0;
        for (var i = 0; i < m.totalCokesAvailable; i++) if (ColaShows(m, i)) bottles++;
        var wanted = 0;
        foreach (var (_, k) in _wanted) if (k == Orders.COKE) wanted++;
        if (bottles >= m.totalCokesAvailable || bottles > wanted) return false;
        Tap(m.cokeAdd!.gameObject);
        return true;
    }

    private int HotDogsWanted(Orders kind)
    {
        var n = 0;
        foreach (var (_, k) in _wanted) if (k == kind) n++;
        return n;
    }

    private bool PutPattyOnBun(US_Manager m)
    {
        for (var p = 0; p < m.totalGrillsAvailable; p++)
        {
            if (Patty(m, p) != PattyLook.Cooked) continue;
            var bun = ChooseBunForPatty(m);
            if (bun < 0) return false;
            TapThen(m.grillTikkis[p].gameObject, m.hotdogOnPlates[bun].gameObject);
            return true;
        }
        return false;
    }

    /// <summary>An empty bun, preferring one already sauced for an order that has no hot dog yet.</summary>
    private int ChooseBunForPatty(US_Manager m)
    {
        var fallback = -1;
        for (var i = 0; i < m.totalPlatesAvailable; i++)
        {
            var (look, kind) = Bun(m, i);
            if (look != BunLook.Empty) continue;
            if (fallback < 0) fallback = i;
            if (kind != Orders.HOTDOG && HotDogsWanted(kind) > FinishedOf(m, kind)) return i;
        }
        return fallback;
    }

    private int FinishedOf(US_Manager m, Orders kind)
    {
        var n = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++)
        {
            var (look, k) = Bun(m, i);
            if (look != BunLook.None && look != BunLook.Empty && k == kind) n++;
        }
        return n;
    }

    /// <summary>A sauce for an order that no bun is ready for: on a plain hot dog or an unsauced empty bun.</summary>
    private bool Sauce(US_Manager m)
    {
        foreach (var kind in (ReadOnlySpan<Orders>)[Orders.HOTDOG_YELLOW, Orders.HOTDOG_RED])
        {
            if (HotDogsWanted(kind) <= CountAnyOf(m, kind)) continue;
            var bottle = kind == Orders.HOTDOG_YELLOW ? m.yellowSauce : m.redSauce;
            if (bottle == null || !Shows(bottle.gameObject)) continue;
            var plainSurplus = FinishedOf(m, Orders.HOTDOG) - HotDogsWanted(Orders.HOTDOG);
            for (var i = 0; i < m.totalPlatesAvailable; i++)
            {
                var (look, k) = Bun(m, i);
                if (look == BunLook.None || k != Orders.HOTDOG) continue;
                if (look != BunLook.Empty && plainSurplus <= 0) continue;
                TapThen(bottle.gameObject, m.hotdogOnPlates[i].gameObject);
                return true;
            }
        }
        return false;
    }

    private int CountAnyOf(US_Manager m, Orders kind)
    {
        var n = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++)
        {
            var (look, k) = Bun(m, i);
            if (look != BunLook.None && k == kind) n++;
        }
        return n;
    }

    private int FreePlates(US_Manager m)
    {
        var n = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Bun(m, i).look == BunLook.None) n++;
        return n;
    }

    private int HotDogDemand()
    {
        var n = 0;
        foreach (var (_, k) in _wanted) if (k != Orders.COKE) n++;
        return n;
    }

    private bool StockGrill(US_Manager m)
    {
        var onGrill = 0;
        var free = 0;
        for (var i = 0; i < m.totalGrillsAvailable; i++)
        {
            var look = Patty(m, i);
            if (look is PattyLook.Raw or PattyLook.Heating or PattyLook.Cooked) onGrill++;
            else if (look == PattyLook.None) free++;
        }
        if (free == 0) return false;
        var finished = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Bun(m, i).look is BunLook.Raw or BunLook.Cooked) finished++;
        var need = HotDogDemand() - finished + 1;
        if (InTutorial) need = TutorialAsks("香肠", "烤架") && onGrill == 0 ? 1 : 0;
        if (onGrill >= need) return false;
        Tap(GameObjectOf(m, "PattyPile"));
        return true;
    }

    private bool StockBuns(US_Manager m)
    {
        var empty = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Bun(m, i).look == BunLook.Empty) empty++;
        if (FreePlates(m) == 0) return false;
        var finished = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Bun(m, i).look is BunLook.Raw or BunLook.Cooked) finished++;
        var need = HotDogDemand() - finished + 1;
        if (InTutorial) need = TutorialAsks("面包", "盘子") && empty == 0 && finished == 0 ? 1 : 0;
        if (empty >= need) return false;
        Tap(GameObjectOf(m, "BunPile"));
        return true;
    }

    private static bool InTutorial => TutorialPanel.popupPanelActive && !US_Manager.tutorialEnd;

    /// <summary>The tutorial bubble on screen asks for this: its text names both words.</summary>
    private static bool TutorialAsks(string a, string b)
    {
        var ui = UIManager.Live;
        foreach (var panel in (ReadOnlySpan<TutorialPanel?>)[ui?.tutorialPanelBg, ui?.tutorialPanelCanvas])
        {
            if (panel is not { IsAlive: true } || !Shows(panel.gameObject)) continue;
            if (panel.Message.Contains(a, StringComparison.Ordinal) && panel.Message.Contains(b, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private GameObject GameObjectOf(US_Manager m, string name) => _world.Find(name) ?? m.gameObject;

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
        _hand.Tap(new Vector2(1500, 1000));
        Actions++;
        Pause();
        return true;
    }
}
