/*
 * Feeds keys and pad states into a TestWorld and reads from the probes' journal, the click lists
 * and the world's Keys, Navigation, Pad and Use what they reached. Box makes world objects for
 * keys and the pad cursor; Button and Canvas make the widgets for the focus. Input set directly on
 * World.Input or World.Pad takes effect at the next Step, while the Driver's calls run frames
 * themselves. Tests usually step once and clear the journal before the input under test, so that
 * only its effects are compared.
 */
using System.Numerics;
using FoodStall.Platform.Input;
using FoodStall.Platform.Objects;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Tests.Semantics;

/// <summary>Keys that tap their targets, the keyboard's focus among buttons, and a pad that plays as a pointer.</summary>
public class KeysAndPadTests
{
    /// <summary>
    /// Without a key the box gets no KeyTarget and can be reached only by a pointer or the pad's
    /// cursor. The order ranks boxes that share a key: of those a tap can reach, the lower one is
    /// expected to answer.
    /// </summary>
    private static Probe Box(TestWorld w, string name, Vector2 at, KeyCode key = KeyCode.None, int order = 0, float size = 1f)
    {
        var p = w.Probe(name);
        p.transform.position = new Vector3(at, 0);
        p.gameObject.AddComponent<BoxCollider>().size = new Vector2(size, size);
        p.gameObject.AddComponent<SpriteRenderer>();
        if (key != KeyCode.None)
        {
            var t = p.gameObject.AddComponent<KeyTarget>();
            t.key = key;
            t.order = order;
        }
        return p;
    }

    /// <summary>
    /// Buttons given the same list write their names into it as they are clicked, so one list shows
    /// which were clicked and in what order. Without a list the button gets its own, which is
    /// returned.
    /// </summary>
    private static (Button Button, List<string> Clicks) Button(TestWorld w, Transform parent, string name, Vector2 at, List<string>? clicks = null)
    {
        clicks ??= [];
        var go = w.World.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        go.AddComponent<Image>().size = new Vector2(200, 100);
        var b = go.AddComponent<Button>();
        var log = clicks;
        b.onClick.AddListener(() => log.Add(name));
        return (b, clicks);
    }

    private static Transform Canvas(TestWorld w)
    {
        var c = w.World.CreateObject("Canvas");
        c.AddComponent<Canvas>();
        return c.transform;
    }

    [Fact]
    public void A_key_presses_its_target_in_its_frame_and_releases_it_in_the_next_without_moving_the_pointer()
    {
        var w = new TestWorld();
        Box(w, "grill", new Vector2(-3, 0), KeyCode.Q);
        Box(w, "other", new Vector2(3, 0), KeyCode.W);
        w.Step();
        w.Clear();
        // Kept to show that the tap goes straight to the target: a key that worked by moving the
        // pointer there would change this position.
        var pointer = w.World.Input.position;
        w.World.Input.PressKey(KeyCode.Q);
        w.Step();
        Assert.Equal(["grill:Down"], w.Journal);
        w.Step();
        Assert.Equal(["grill:Down", "grill:Up"], w.Journal);
        Assert.Equal(pointer, w.World.Input.position);
        // The tap counts as a key press only, although the box receives the same Down and Up as
        // from a pointer.
        Assert.Equal(1, w.World.Use.KeyPresses);
        Assert.Equal(0, w.World.Use.PointerPresses);
        Assert.Equal(InputDevice.Keys, w.World.Use.LastDevice);
    }

    [Fact]
    public void A_shared_key_goes_to_the_first_target_a_tap_could_reach_and_none_under_a_panel()
    {
        var w = new TestWorld();
        var first = Box(w, "cola0", new Vector2(-2, 0), KeyCode.V, order: 0);
        Box(w, "cola1", new Vector2(0, 0), KeyCode.V, order: 1);
        Box(w, "cola2", new Vector2(2, 0), KeyCode.V, order: 2);
        w.Step();
        first.gameObject.SetActive(false);
        w.Step();
        w.Clear();
        // With cola0 hidden, the key falls to the next in order. KeyOf follows the same choice:
        // cola2 has V on its KeyTarget too, yet reports None as long as a tap of V would go to
        // cola1.
        Assert.Equal("cola1", w.World.Keys.Resolve(KeyCode.V)?.name);
        Assert.Equal(KeyCode.V, w.World.Keys.KeyOf(w.World.Find("cola1")!));
        Assert.Equal(KeyCode.None, w.World.Keys.KeyOf(w.World.Find("cola2")!));
        w.Driver.PressKey(KeyCode.V);
        w.Step();
        // One Step is enough for both events here, since the driver already ran the frame of the
        // press.
        Assert.Equal(["cola1:Down", "cola1:Up"], w.Journal);

        // A panel over the middle one: the key goes on to the next it can reach.
        var panel = w.World.CreateObject("Panel", Canvas(w));
        // The panel lies at the canvas's centre, over cola1 at the world's origin, and is small
        // enough to leave cola2, two units to the right, uncovered.
        panel.AddComponent<Image>().size = new Vector2(150, 150);
        panel.GetComponent<Image>()!.raycastTarget = true;
        w.Step();
        w.Clear();
        w.Driver.PressKey(KeyCode.V);
        w.Step();
        Assert.Equal(["cola2:Down", "cola2:Up"], w.Journal);

        // A key with no target does nothing.
        w.Clear();
        w.Driver.PressKey(KeyCode.Z);
        w.Step();
        Assert.Empty(w.Journal);
    }

    [Fact]
    public void Tab_goes_through_the_reachable_buttons_in_reading_order_and_Enter_clicks_the_focused_one()
    {
        var w = new TestWorld();
        var canvas = Canvas(w);
        var clicks = new List<string>();
        // Laid out out of order: the focus reads rows from the top, each from the left.
        Button(w, canvas, "BottomRight", new Vector2(300, -200), clicks);
        // The two buttons of a row differ by 10 in height, and the right one is the higher in both
        // rows. Sorting by height alone would put TopRight before TopLeft, so the expected order
        // holds only if nearly level buttons count as one row.
        Button(w, canvas, "TopRight", new Vector2(300, 200), clicks);
        Button(w, canvas, "BottomLeft", new Vector2(-300, -210), clicks);
        Button(w, canvas, "TopLeft", new Vector2(-300, 190), clicks);
        var (hidden, _) = Button(w, canvas, "Hidden", new Vector2(0, 0), clicks);
        hidden.gameObject.SetActive(false);
        w.Step();
        var nav = w.World.Navigation;
        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight"], nav.Widgets().Select(g => g.name));

        // Enter with nothing focused is left to the game.
        w.Driver.PressKey(KeyCode.Enter);
        w.Step();
        Assert.Null(nav.Focused);
        Assert.Empty(clicks);

        var order = new List<string>();
        // Five presses for four buttons: the first Tab focuses the first button and the fifth
        // wraps round to it. BackTab then wraps the other way, from TopLeft to BottomRight.
        for (var i = 0; i < 5; i++)
        {
            w.Driver.PressKey(KeyCode.Tab);
            order.Add(nav.Focused!.name);
        }
        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "TopLeft"], order);
        w.Driver.PressKey(KeyCode.BackTab);
        Assert.Equal("BottomRight", nav.Focused!.name);
        w.Driver.PressKey(KeyCode.Up);
        Assert.Equal("TopRight", nav.Focused!.name);
        w.Driver.PressKey(KeyCode.Left);
        Assert.Equal("TopLeft", nav.Focused!.name);
        // Nothing further that way: the focus stays.
        w.Driver.PressKey(KeyCode.Left);
        Assert.Equal("TopLeft", nav.Focused!.name);

        w.Driver.PressKey(KeyCode.Enter);
        // Enter only presses the button in its own frame; the click comes with the release in the
        // next one.
        Assert.Empty(clicks);
        w.Step();
        Assert.Equal(["TopLeft"], clicks);

        // A focused button that goes away loses the focus.
        nav.Focused!.SetActive(false);
        w.Step();
        Assert.Null(nav.Focused);
    }

    [Fact]
    public void The_pad_cursor_snaps_to_targets_A_presses_and_drags_B_is_back_Start_pauses_and_the_mouse_takes_over()
    {
        var w = new TestWorld();
        Box(w, "left", new Vector2(-4, 0));
        Box(w, "right", new Vector2(4, 0));
        Box(w, "up", new Vector2(-4, 3));
        w.Step();
        w.Clear();
        w.Driver.PressPad(PadButton.Right, holdFrames: 1);
        Assert.Equal("right", w.World.Pad.Target?.name);
        Assert.True(w.World.Pad.DrivesPointer);
        // Up from the right: nothing within 45 degrees of up, so the cursor stays.
        w.Driver.PressPad(PadButton.Up, holdFrames: 1);
        // The box "up" lies 8 to the left and 3 above, about 69 degrees away from straight up.
        Assert.Equal("right", w.World.Pad.Target?.name);
        w.Driver.PressPad(PadButton.Left, holdFrames: 1);
        // Both other boxes are within 45 degrees of left: "left" straight ahead, "up" about 21
        // degrees off and slightly farther. The one straight ahead is taken.
        Assert.Equal("left", w.World.Pad.Target?.name);
        w.Driver.PressPad(PadButton.Up, holdFrames: 1);
        Assert.Equal("up", w.World.Pad.Target?.name);
        w.Driver.PressPad(PadButton.Down, holdFrames: 1);
        Assert.Equal("left", w.World.Pad.Target?.name);
        // Moving the cursor over boxes sends them nothing; only A does.
        Assert.Empty(w.Journal);

        // A held: press, drag every frame, release on letting go.
        w.Driver.PressPad(PadButton.A, holdFrames: 3);
        // Three held frames give the Down and two Drags, and the frame after them gives the Up.
        Assert.Equal(["left:Down", "left:Drag", "left:Drag", "left:Up"], w.Journal);
        Assert.Equal(0, w.World.Use.PointerPresses);
        // Five direction presses and one A. The Up that found no target counts as well, and none
        // of them counts as a pointer press.
        Assert.Equal(6, w.World.Use.PadPresses);

        // SetState replaces the pad's whole state, which then stays until the next call. B and
        // Start reach the game as Escape and P, but are not counted as key presses.
        w.World.Pad.SetState(new PadState(true, PadButton.B, Vector2.Zero));
        w.Step();
        Assert.True(w.World.Input.GetKeyDown(KeyCode.Escape));
        w.World.Pad.SetState(new PadState(true, PadButton.Start, Vector2.Zero));
        w.Step();
        Assert.True(w.World.Input.GetKeyDown(KeyCode.P));
        Assert.Equal(0, w.World.Use.KeyPresses);

        // The mouse moves: the pointer is the mouse's again.
        w.World.Pad.SetState(new PadState(true, PadButton.None, Vector2.Zero));
        w.Step();
        w.Driver.MoveTo(new Vector2(100, 100));
        w.Step();
        Assert.False(w.World.Pad.DrivesPointer);
        Assert.Equal(InputDevice.Pointer, w.World.Use.LastDevice);
        Assert.Equal(new Vector2(100, 100), w.World.Input.position);
    }

    [Fact]
    public void A_pad_unplugged_mid_drag_lets_go_where_its_cursor_was_and_leaves_the_pointer_to_the_mouse()
    {
        var w = new TestWorld();
        Box(w, "item", new Vector2(-4, 0));
        Box(w, "customer", new Vector2(4, 0));
        w.Step();
        w.Driver.PressPad(PadButton.Left, holdFrames: 1);
        Assert.Equal("item", w.World.Pad.Target?.name);
        w.Clear();
        w.World.Pad.SetState(new PadState(true, PadButton.A, Vector2.Zero));
        w.Step(2);
        // A must stay in the state while Right is added; a state with Right alone would let go of
        // the item.
        w.World.Pad.SetState(new PadState(true, PadButton.A | PadButton.Right, Vector2.Zero));
        w.Step();
        Assert.Equal("customer", w.World.Pad.Target?.name);
        Assert.True(w.World.Input.Held);
        var cursor = w.World.Pad.Cursor;

        w.World.Pad.SetState(PadState.Unplugged);
        w.Step();
        // The release goes to the item that was pressed, not to the customer under the cursor, and
        // at the cursor's last position, so the drag ends where the player had brought it.
        Assert.Equal("item:Up", w.Journal[^1]);
        Assert.Equal(cursor, w.World.Input.position);
        Assert.False(w.World.Input.Held);
        Assert.False(w.World.Pad.DrivesPointer);
        Assert.Null(w.World.Input.PressedObject);

        // Plugged in again, it is taken at its first input, with nothing held.
        w.World.Pad.SetState(new PadState(true, PadButton.None, Vector2.Zero));
        w.Step();
        // Being connected is not enough to take the pointer from the mouse; a press is needed.
        Assert.False(w.World.Pad.DrivesPointer);
        w.Driver.PressPad(PadButton.Right, holdFrames: 1);
        Assert.True(w.World.Pad.DrivesPointer);
        Assert.False(w.World.Input.Held);
    }

    [Fact]
    public void The_stick_moves_once_per_push_then_repeats_while_held()
    {
        // Frames of 0.05 s set the times below: after the first move come 5 frames, 0.25 s,
        // without another, and 4 more, 0.45 s in all, by which time a repeat must have come.
        // Changing the step or the repeat's delay means counting these frames again.
        var w = new TestWorld(step: 0.05f);
        // Six boxes in a row from -6 to 6, so the cursor has somewhere to go on a repeat.
        for (var i = 0; i < 6; i++) Box(w, "box" + i, new Vector2(-6 + (i * 2.4f), 0));
        w.Step();
        w.World.Pad.SetState(new PadState(true, PadButton.None, new Vector2(1, 0)));
        w.Step();
        var first = w.World.Pad.Target!.name;
        // Held under the first repeat's delay: no further move.
        w.Step(5);
        Assert.Equal(first, w.World.Pad.Target!.name);
        // Past it, the cursor moves on.
        w.Step(4);
        Assert.NotEqual(first, w.World.Pad.Target!.name);
    }
}
