/*
 * Sends pointer presses and overlaps through a TestWorld and compares the journal its probes
 * write. Box makes a probe with a collider and a sprite, and Screen turns a world point into the
 * screen position the pointer needs. The first tests settle who receives a press: the pressed
 * object, the front collider, or a widget before the world. The middle ones put several button
 * changes into one frame through Changes, and the last ones cover Stay and Exit between colliders
 * and the box a collider takes in the world.
 */
using System.Numerics;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Tests.Semantics;

/// <summary>
/// Journal lines read "name:Event", and contacts "name:Stay(other)". Most checks compare the full
/// list, so an extra event or a different order fails just as a missing one does.
/// </summary>
public class PointerAndTriggerTests
{
    /// <summary>
    /// The sprite's order decides which of several overlapping boxes takes a press; at equal order
    /// the box created later wins, so the order of the calls matters. Contacts are reported only if
    /// at least one of the two colliders is a mover.
    /// </summary>
    private static Probe Box(TestWorld w, string name, Vector2 at, float size = 1f, int order = 0, bool mover = false)
    {
        var p = w.Probe(name);
        p.transform.position = new Vector3(at, 0);
        var c = p.gameObject.AddComponent<BoxCollider>();
        c.size = new Vector2(size, size);
        c.isMover = mover;
        var sr = p.gameObject.AddComponent<SpriteRenderer>();
        sr.sortingOrder = order;
        return p;
    }

    /// <summary>
    /// Presses are given in screen coordinates. Going through the main camera keeps the tests free
    /// of its size and position.
    /// </summary>
    private static Vector2 Screen(TestWorld w, Vector2 worldPoint)
    {
        var s = w.World.MainCamera.WorldToScreenPoint(new Vector3(worldPoint, 0));
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void Pressed_object_keeps_drag_and_release_wherever_the_pointer_goes()
    {
        var w = new TestWorld();
        var a = Box(w, "a", new Vector2(-3, 0));
        Box(w, "b", new Vector2(3, 0));
        w.Step();
        w.Clear();
        w.Driver.Drag(Screen(w, new Vector2(-3, 0)), Screen(w, new Vector2(3, 0)), moveFrames: 3);
        // One Down, a Drag for each of the three moving frames, then the Up. Box "b" lies under
        // the pointer at the release and still hears nothing.
        Assert.Equal(["a:Down", "a:Drag", "a:Drag", "a:Drag", "a:Up"], w.Journal);
        w.Clear();
        w.Driver.Tap(Screen(w, new Vector2(-3, 0)), holdFrames: 3);
        // The frame of the press is one of the three held ones, which leaves two Drags even though
        // the pointer stands still.
        Assert.Equal(["a:Down", "a:Drag", "a:Drag", "a:Up"], w.Journal);
        Assert.Null(w.World.Input.PressedObject);
    }

    [Theory]
    [InlineData(0, 5, "top")]      // higher drawing order wins
    [InlineData(5, 0, "bottom")]
    [InlineData(2, 2, "top")]      // same order: the newer object wins
    public void Press_reaches_the_collider_with_the_highest_drawing_order_then_the_newest(int bottomOrder, int topOrder, string expected)
    {
        var w = new TestWorld();
        Box(w, "bottom", Vector2.Zero, order: bottomOrder);
        Box(w, "top", Vector2.Zero, order: topOrder);
        w.Step();
        w.Clear();
        w.Driver.Tap(Screen(w, Vector2.Zero));
        Assert.Equal([$"{expected}:Down", $"{expected}:Drag", $"{expected}:Up"], w.Journal);
    }

    [Fact]
    public void Hidden_or_disabled_collider_takes_no_press()
    {
        var w = new TestWorld();
        var back = Box(w, "back", Vector2.Zero);
        var front = Box(w, "front", Vector2.Zero, order: 3);
        w.Step();
        // There is no Step between hiding the box and the tap: the change must count from the next
        // press on. The front box would otherwise win with its order of 3.
        front.gameObject.SetActive(false);
        w.Clear();
        w.Driver.Tap(Screen(w, Vector2.Zero));
        Assert.Equal(["back:Down", "back:Drag", "back:Up"], w.Journal);
        // The object stays active and its sprite stays as it was; the disabled collider alone
        // takes it out of reach.
        back.GetComponent<BoxCollider>()!.enabled = false;
        w.Clear();
        w.Driver.Tap(Screen(w, Vector2.Zero));
        Assert.Empty(w.Journal);
    }

    [Fact]
    public void A_widget_hit_takes_the_press_from_the_world_collider_behind_it()
    {
        var w = new TestWorld();
        Box(w, "food", Vector2.Zero);
        var canvas = w.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = w.World.CreateObject("Popup", canvas.transform);
        var img = panel.AddComponent<Image>();
        // Centred on the canvas, the image covers the food at the world's origin, so the same
        // screen point hits both.
        img.size = new Vector2(400, 300);
        var button = panel.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        w.Step();
        w.Clear();

        var centre = Screen(w, Vector2.Zero);
        w.Driver.Tap(centre);
        Assert.Empty(w.Journal);
        Assert.Equal(1, clicks);

        // A press that leaves the button before release does not click.
        w.Driver.Drag(centre, centre + new Vector2(500, 0), moveFrames: 2);
        // The drag ends 500 to the right of the centre, outside an image that reaches 200 to each
        // side. The count is still the 1 from the first tap.
        Assert.Equal(1, clicks);

        // Not interactable: still blocks the world, but no click.
        button.interactable = false;
        w.Driver.Tap(centre);
        Assert.Equal(1, clicks);
        Assert.Empty(w.Journal);

        // A widget that does not take the pointer lets the press through.
        panel.SetActive(false);
        var label = w.World.CreateObject("Label", canvas.transform).AddComponent<Text>();
        // As large as the popup was, so the label lies over the food too, and the kind of widget
        // is what makes the difference.
        label.size = new Vector2(400, 300);
        w.Driver.Tap(centre);
        Assert.Equal(["food:Down", "food:Drag", "food:Up"], w.Journal);
    }

    // The driver reports every change of the button since the last frame, in order; each one counts.
    private static void Changes(TestWorld w, Vector2 at, params bool[] states)
    {
        // All states are handed over before the single Frame, so they fall into the same frame.
        // Keeping only the last one would lose a quick tap.
        foreach (var down in states) w.World.Input.SetPointer(at, down);
        w.World.Frame(0.1f);
    }

    [Theory]
    [InlineData("a press and its release", false, new[] { true, false }, "a:Down a:Up", true, true)]
    [InlineData("two taps", false, new[] { true, false, true, false }, "a:Down a:Up a:Down a:Up", true, true)]
    [InlineData("a release and a new press", true, new[] { false, true }, "a:Up a:Down", true, true)]
    [InlineData("a press after a hold ended", true, new[] { false, true, false }, "a:Up a:Down a:Up", true, true)]
    [InlineData("the same state again", true, new[] { true, true }, "a:Drag", false, false)]
    public void Every_press_and_release_within_one_frame_counts_in_order(string what, bool heldBefore, bool[] states, string expected, bool pressed, bool released)
    {
        var w = new TestWorld();
        Box(w, "a", Vector2.Zero);
        var at = Screen(w, Vector2.Zero);
        w.Step();
        // Pressed before the journal is cleared, so the Down of the hold is not part of what is
        // expected.
        if (heldBefore) w.Driver.Press(at);
        w.Clear();
        Changes(w, at, states);
        Assert.True(string.Join(' ', w.Journal) == expected, $"{what}: {string.Join(' ', w.Journal)}");
        // Down and up are flags for the whole frame and can both be true, while the button itself
        // has the last state. A held button with the changes false, true, false gives Up, Down,
        // Up: both flags true, button not held.
        Assert.Equal(pressed, w.World.Input.GetMouseButtonDown(0));
        Assert.Equal(released, w.World.Input.GetMouseButtonUp(0));
        Assert.Equal(states[^1], w.World.Input.GetMouseButton(0));
        // Nothing is left over for the next frame.
        w.Clear();
        // The same state again is no change: a held button gives one Drag, a free one nothing. A
        // change left from the frame before would show here as a Down or Up.
        Changes(w, at, states[^1]);
        Assert.Equal(states[^1] ? ["a:Drag"] : [], w.Journal);
    }

    [Fact]
    public void A_button_pressed_and_released_within_one_frame_is_clicked()
    {
        var w = new TestWorld();
        var canvas = w.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = w.World.CreateObject("Resume", canvas.transform);
        panel.AddComponent<Image>().size = new Vector2(400, 300);
        var clicks = 0;
        panel.AddComponent<Button>().onClick.AddListener(() => clicks++);
        w.Step();
        var centre = Screen(w, Vector2.Zero);
        Changes(w, centre, true, false);
        Assert.Equal(1, clicks);
        // Two full taps in one frame are two clicks, which brings the count from 1 to 3.
        Changes(w, centre, true, false, true, false);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Overlap_gives_stay_every_frame_and_exit_when_it_ends()
    {
        var w = new TestWorld();
        var item = Box(w, "item", new Vector2(-5, 0), mover: true);
        Box(w, "customer", Vector2.Zero);
        w.Step(2);
        Assert.DoesNotContain(w.Journal, l => l.Contains("Stay"));
        // The boxes are 1 wide and now 0.5 apart, less than the 1 at which they would only touch.
        item.transform.position = new Vector3(0.5f, 0, 0);
        w.Clear();
        w.Step(2);
        // Both sides are told in each of the two frames, the mover first.
        Assert.Equal(["item:Stay(customer)", "customer:Stay(item)", "item:Stay(customer)", "customer:Stay(item)"], w.Journal);
        item.transform.position = new Vector3(5, 0, 0);
        w.Clear();
        w.Step(2);
        // Two frames pass but each side gets a single Exit, and no Stay comes with it.
        Assert.Equal(["item:Exit(customer)", "customer:Exit(item)"], w.Journal);
    }

    [Theory]
    [InlineData("hide mover")]
    [InlineData("hide other")]
    [InlineData("disable collider")]
    [InlineData("destroy other")]
    public void Exit_comes_when_a_side_is_hidden_disabled_or_destroyed(string how)
    {
        var w = new TestWorld();
        var item = Box(w, "item", Vector2.Zero, mover: true);
        var customer = Box(w, "customer", Vector2.Zero);
        // The contact must exist before the change, since an Exit only follows an overlap that was
        // seen.
        w.Step(2);
        w.Clear();
        switch (how)
        {
            case "hide mover": item.gameObject.SetActive(false); break;
            case "hide other": customer.gameObject.SetActive(false); break;
            case "disable collider": customer.GetComponent<BoxCollider>()!.enabled = false; break;
            case "destroy other": w.World.Destroy(customer.gameObject); break;
        }
        w.Step(3);
        // Only contact lines are kept, so anything else the probes write does not matter. Three
        // frames are run to show that the Exit is not repeated.
        var contacts = w.Journal.FindAll(l => l.Contains("Stay") || l.Contains("Exit"));
        // The frame of the change still sees the overlap when it is a destroy (which waits for the frame's end).
        string[] expected = how == "destroy other"
            ? ["item:Stay(customer)", "customer:Stay(item)", "item:Exit(customer)"]
            : ["item:Exit(customer)", "customer:Exit(item)"];
        // A side that was hidden or disabled still gets its own Exit. The destroyed customer is
        // gone by then, so only the item hears of the end.
        Assert.Equal(expected, contacts);
    }

    [Fact]
    public void Two_still_colliders_never_meet()
    {
        var w = new TestWorld();
        Box(w, "a", Vector2.Zero);
        Box(w, "b", Vector2.Zero);
        // Neither box is a mover, so their full overlap is not reported.
        w.Step(3);
        Assert.DoesNotContain(w.Journal, l => l.Contains("Stay"));
    }

    [Fact]
    public void Collider_box_follows_parent_scale_and_offset()
    {
        var w = new TestWorld();
        var parent = w.World.CreateObject("parent");
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.position = new Vector3(1, 1, 0);
        var child = w.World.CreateObject("child", parent.transform);
        var c = child.AddComponent<BoxCollider>();
        c.offset = new Vector2(0.5f, 0);
        c.size = new Vector2(1, 1);
        // The parent's scale of 2 applies to offset and size: the centre is 1 + 0.5 × 2 = 2 across
        // and 1 up, and half the size is 1 × 2 / 2 = 1. The box runs from 1 to 3 across and from 0
        // to 2 up, which puts 2.9 inside and 3.1 outside. No Step is needed before asking.
        c.GetWorldBox(out var centre, out var half);
        Assert.Equal(new Vector2(2, 1), centre);
        Assert.Equal(new Vector2(1, 1), half);
        Assert.True(c.Contains(new Vector2(2.9f, 1.9f)));
        Assert.False(c.Contains(new Vector2(3.1f, 1f)));
    }
}
