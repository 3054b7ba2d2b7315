/*
 * Pins down when a component's lifecycle methods run: on creation, showing, hiding, enabling,
 * destruction and scene loads. Most tests build a TestWorld, let Probe components write into its
 * shared journal, advance frames with Step and compare the journal with an exact, ordered list.
 * Clear drops the entries of the setup so that a comparison covers one action only. Small private
 * components act from inside Update or Start, where a journal alone could not provoke the case.
 * Tests about logging or exceptions build a World directly and give it a ListLog.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Objects;
using FoodStall.Platform.Scenes;

namespace FoodStall.Platform.Tests.Semantics;

/// <summary>
/// Expected entries carry absolute frame numbers, and the first Step is frame 1, so adding or
/// removing a Step shifts the numbers after it.
/// </summary>
public class LifecycleTests
{
    [Fact]
    public void Start_runs_in_the_frame_after_creation_and_before_the_first_update()
    {
        var w = new TestWorld();
        w.Step();                                   // frame 1
        var p = w.Probe("a");                       // made between frames 1 and 2
        p.logUpdates = true;
        // Awake and OnEnable are in the journal before any further Step: they belong to the
        // creation itself, and only Start waits for a frame.
        Assert.Equal(["a:Awake", "a:OnEnable"], w.Journal);
        w.Step(2);                                  // frames 2, 3
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start@2", "a:Update@2", "a:Update@3"], w.Journal);
    }

    [Fact]
    public void Component_made_during_update_starts_next_frame()
    {
        var w = new TestWorld();
        // The spawner starts and updates in frame 1, so its child is born in the middle of that
        // frame and must wait for frame 2.
        var spawner = w.World.CreateObject("spawner").AddComponent<SpawnOnUpdate>();
        spawner.journal = w.Journal;
        w.Step(3);                                  // frame 1: spawner starts; frame 1 update spawns
        Assert.Contains("child:Start@2", w.Journal);
        Assert.DoesNotContain("child:Start@1", w.Journal);
    }

    /// <summary>
    /// Makes one child from inside Update; without the flag, three frames would make three
    /// children.
    /// </summary>
    private sealed class SpawnOnUpdate : Component
    {
        public List<string> journal = new();
        private bool _done;
        protected override void Update()
        {
            if (_done) return;
            _done = true;
            // The journal is handed over inside the build scope, before the child's first frame,
            // so its Start entry lands in the list the test reads and not in the probe's own.
            using (world.BeginBuild())
            {
                var p = world.CreateObject("child").AddComponent<Probe>();
                p.journal = journal;
            }
        }
    }

    [Fact]
    public void Hide_show_destroy_order_across_a_hierarchy()
    {
        var w = new TestWorld();
        var parent = w.Probe("parent");
        w.Probe("child", parent.transform);
        w.Step();
        w.Clear();

        // Hiding the parent reaches the child as well, parent first. The child's own flag stays
        // set, which is why activeSelf and activeInHierarchy differ below and why showing the
        // parent brings the child back.
        parent.gameObject.SetActive(false);
        parent.gameObject.SetActive(false);         // no change, no calls
        Assert.Equal(["parent:OnDisable", "child:OnDisable"], w.Journal);
        Assert.False(parent.transform.GetChild(0).gameObject.activeInHierarchy);
        Assert.True(parent.transform.GetChild(0).gameObject.activeSelf);

        w.Clear();
        parent.gameObject.SetActive(true);
        Assert.Equal(["parent:OnEnable", "child:OnEnable"], w.Journal);

        w.Clear();
        w.World.Destroy(parent.gameObject);
        Assert.Empty(w.Journal);                    // destroy waits for the end of the frame
        Assert.True(parent.IsAlive);
        w.Step();
        // The whole tree is disabled before any of it is destroyed, so a component's OnDisable can
        // still count on its parent and children.
        Assert.Equal(["parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy"], w.Journal);
        Assert.False(parent.IsAlive);
        Assert.False(parent.gameObject.IsAlive);
    }

    [Fact]
    public void Object_made_hidden_awakens_when_first_shown_and_starts_the_frame_after()
    {
        var w = new TestWorld();
        var p = w.Probe("late", active: false);
        w.Step(3);
        Assert.Empty(w.Journal);
        p.gameObject.SetActive(true);
        Assert.Equal(["late:Awake", "late:OnEnable"], w.Journal);
        w.Step();
        // Three frames passed while it was hidden, and it was shown between frames 3 and 4, so its
        // Start falls in frame 4.
        Assert.Equal("late:Start@4", w.Journal[^1]);
    }

    // Components wait for Start only while shown and enabled; whatever order they are shown in, they start in
    // creation order, and one shown during another's Start starts in that pass only if it was made later.
    [Theory]
    [InlineData("hidden before its start, shown later", "a:Start@4")]
    [InlineData("disabled before its start, enabled later", "a:Start@4")]
    [InlineData("shown in the other order", "a:Start@2 b:Start@2")]
    [InlineData("shown by an older one's Start", "s:Start@1 b:Start@1")]
    [InlineData("shown by a younger one's Start", "s:Start@1 a:Start@2")]
    public void Start_waits_for_shown_and_enabled_and_keeps_creation_order(string story, string starts)
    {
        var w = new TestWorld();
        // The stories differ only in the order of making, showing and stepping; the last one in
        // the data, with the younger component, is the default branch.
        switch (story)
        {
            case "hidden before its start, shown later":
                {
                    // Hidden before frame 1, the probe misses the start passes of frames 1 to 3.
                    // The second Step at the end would reveal a Start that ran twice.
                    var a = w.Probe("a");
                    a.gameObject.SetActive(false);
                    w.Step(3);
                    a.gameObject.SetActive(true);
                    w.Step(2);
                    break;
                }
            case "disabled before its start, enabled later":
                {
                    var a = w.Probe("a");
                    a.enabled = false;
                    w.Step(3);
                    a.enabled = true;
                    w.Step(2);
                    break;
                }
            case "shown in the other order":
                {
                    // Frame 1 passes with both hidden. Then b is shown before a, yet a starts
                    // first because it was made first.
                    var a = w.Probe("a", active: false);
                    var b = w.Probe("b", active: false);
                    w.Step();
                    b.gameObject.SetActive(true);
                    a.gameObject.SetActive(true);
                    w.Step(2);
                    break;
                }
            case "shown by an older one's Start":
                {
                    // Here s is older than b, so the start pass of frame 1 has not come to b yet
                    // when s shows it, and b starts in that same frame.
                    var s = ShowOnStart(w, "s");
                    var b = w.Probe("b", active: false);
                    s.show = b.gameObject;
                    w.Step(2);
                    break;
                }
            default:
                {
                    // Now a is older than s: the pass of frame 1 is already beyond a when s shows
                    // it, so a waits for frame 2.
                    var a = w.Probe("a", active: false);
                    var s = ShowOnStart(w, "s");
                    s.show = a.gameObject;
                    w.Step(2);
                    break;
                }
        }
        // Only the Start entries are compared, because Awake, OnEnable and OnDisable entries
        // differ from story to story.
        Assert.Equal(starts, string.Join(' ', w.Journal.Where(e => e.Contains(":Start@"))));
    }

    /// <summary>
    /// Gives the component the shared journal while the build scope is open. The caller has to set
    /// show before the first Step, because Start runs in that frame and does nothing with a null
    /// target.
    /// </summary>
    private static ShowsOnStart ShowOnStart(TestWorld w, string name)
    {
        using (w.World.BeginBuild())
        {
            var s = w.World.CreateObject(name).AddComponent<ShowsOnStart>();
            s.journal = w.Journal;
            return s;
        }
    }

    private sealed class ShowsOnStart : Component
    {
        public List<string> journal = new();
        public GameObject? show;

        protected override void Start()
        {
            // Written before the target is shown, so this entry stands ahead of anything the
            // target logs in response.
            journal.Add($"{name}:Start@{Time.frameCount}");
            show?.SetActive(true);
        }
    }

    [Fact]
    public void Destroying_a_hidden_object_calls_no_disable_and_destroy_only_if_awakened()
    {
        var w = new TestWorld();
        // This probe is never shown, so it never gets Awake, and its destruction must leave no
        // entry at all.
        var never = w.Probe("never", active: false);
        var shown = w.Probe("shown");
        w.Step();
        // Hiding already produced its OnDisable, which Clear drops; destroying it later must add
        // OnDestroy without a second OnDisable.
        shown.gameObject.SetActive(false);
        w.Clear();
        w.World.Destroy(never.gameObject);
        w.World.Destroy(shown.gameObject);
        w.Step();
        Assert.Equal(["shown:OnDestroy"], w.Journal);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_toggling_enabled_calls_enable_and_disable()
    {
        var w = new TestWorld();
        var p = w.Probe("p");
        p.logUpdates = true;
        w.Step();
        w.Clear();
        p.enabled = false;
        w.Step();
        p.enabled = true;
        w.Step();
        // Frame 2 runs while the probe is disabled and leaves no Update entry. Enabling it again
        // brings no second Start either.
        Assert.Equal(["p:OnDisable", "p:OnEnable", "p:Update@3"], w.Journal);
    }

    [Fact]
    public void Instantiate_builds_the_template_under_the_parent_and_awakens_after_the_build()
    {
        var w = new TestWorld();
        var parent = w.World.CreateObject("parent");
        parent.transform.localPosition = new System.Numerics.Vector3(2, 3, 0);
        var journal = w.Journal;
        var template = new Template("Panel", (world, p) =>
        {
            var root = world.CreateObject("Panel", p);
            var probe = root.AddComponent<Probe>();
            // Fields set after AddComponent are already there when Awake runs.
            probe.journal = journal;
            probe.label = "configured";
            return root;
        });
        var made = w.World.Instantiate(template, parent.transform);
        Assert.Equal(parent.transform, made.transform.parent);
        // The root is built without a position of its own, so its world position is that of the
        // parent.
        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), made.transform.position);
        Assert.Equal(["configured:Awake", "configured:OnEnable"], w.Journal);
    }

    [Fact]
    public void Scene_load_takes_effect_at_the_end_of_the_frame_keeping_DontDestroyOnLoad_objects()
    {
        var w = new TestWorld();
        var journal = w.Journal;
        w.World.Scenes.Register(0, "MenuScene", world =>
        {
            world.CreateObject("menu").AddComponent<Probe>().journal = journal;
            var keeper = world.CreateObject("keeper").AddComponent<Probe>();
            keeper.journal = journal;
            world.DontDestroyOnLoad(keeper.gameObject);
        });
        // A scene has a number and a name, and both load it: the test asks for the first by name
        // and for this one by number.
        w.World.Scenes.Register(1, "US_Scene", world => world.CreateObject("stall").AddComponent<Probe>().journal = journal);

        w.World.Scenes.LoadScene("MenuScene");
        w.Step();                                       // frame 1: the load happens at its end
        Assert.Equal(0, w.World.Scenes.ActiveSceneNumber);
        w.Step();                                       // frame 2: starts
        var menu = w.World.Find("menu")!;
        // Drops the Awake, OnEnable and Start entries of the first scene, so that what follows
        // shows the change of scene alone.
        w.Clear();

        w.World.Scenes.LoadScene(1);
        Assert.True(menu.IsAlive);                      // still there until the frame ends
        w.Step();                                       // frame 3
        Assert.False(menu.IsAlive);
        Assert.NotNull(w.World.Find("keeper"));
        Assert.NotNull(w.World.Find("stall"));
        Assert.Equal("US_Scene", w.World.Scenes.ActiveSceneName);
        // The old scene is torn down before the new one awakens. The keeper has no entry here: it
        // is neither disabled nor awakened again by the load.
        Assert.Equal(["menu:OnDisable", "menu:OnDestroy", "stall:Awake", "stall:OnEnable"], w.Journal);
        w.Step();                                       // frame 4
        Assert.Equal("stall:Start@4", w.Journal[^1]);

        w.Clear();
        w.World.Scenes.ReloadScene();
        w.Step();
        Assert.Equal(["stall:OnDisable", "stall:OnDestroy", "stall:Awake", "stall:OnEnable"], w.Journal);
        // The menu, the stall and the reload make three: loading the active scene again counts as
        // a load.
        Assert.Equal(3, w.World.Scenes.LoadCount);
    }

    [Fact]
    public void Unknown_scene_fails_loudly()
    {
        var w = new TestWorld();
        // Both fail at the call, not at the end of a frame. Throws accepts the exact type only, so
        // an unknown name and an unknown number must raise different exceptions.
        Assert.Throws<ArgumentException>(() => w.World.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.World.Scenes.LoadScene(9));
    }

    [Fact]
    public void SendMessage_reaches_every_component_with_that_method_and_logs_when_none_has_it()
    {
        var log = new ListLog();
        var world = new World(new WorldOptions { Log = log });
        var go = world.CreateObject("AndroidObj");
        var a = go.AddComponent<Probe>();
        var b = go.AddComponent<Probe>();
        // Both probes now write to one list, so two entries for each message prove that both were
        // reached. Clearing it drops what the first one logged on creation.
        b.journal = a.journal;
        a.journal.Clear();
        go.SendMessage("Echo", "0");
        go.SendMessage("Ping");
        // The frame number is 0 because this world has not run a frame.
        Assert.Equal(["AndroidObj:Echo(0)", "AndroidObj:Echo(0)", "AndroidObj:Ping@0", "AndroidObj:Ping@0"], a.journal);
        go.SendMessage("NoSuchMethod");
        Assert.Contains(log.Lines, l => l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Find_sees_active_objects_only_and_children_by_path()
    {
        var w = new TestWorld();
        var root = w.World.CreateObject("Canvas");
        var panel = w.World.CreateObject("Panel", root.transform);
        var button = w.World.CreateObject("Buy", panel.transform);
        Assert.Same(button, w.World.Find("Buy"));
        Assert.Same(button, root.FindChild("Panel/Buy"));
        panel.SetActive(false);
        // Hiding the panel hides the button for Find, while a path from the root and
        // FindIncludingHidden still reach it.
        Assert.Null(w.World.Find("Buy"));
        Assert.Same(button, root.FindChild("Panel/Buy"));
        Assert.Same(button, w.World.FindIncludingHidden("Buy"));
    }

    [Fact]
    public void Exception_in_a_component_is_counted_and_the_frame_goes_on()
    {
        var world = new World(new WorldOptions { Log = new ListLog() });
        world.CreateObject("bad").AddComponent<Throws>();
        var good = world.CreateObject("good").AddComponent<Probe>();
        good.logUpdates = true;
        for (var i = 0; i < 3; i++) world.Frame(0.1f);
        // One exception in each of three frames: a component that throws is still updated in the
        // next frame, and the other one keeps its updates. The good probe writes to its own list
        // here.
        Assert.Equal(3, world.ExceptionCount);
        Assert.Contains("good:Update@3", good.journal);
    }

    private sealed class Throws : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
