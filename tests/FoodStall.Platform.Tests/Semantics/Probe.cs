/*
 * Turns the callbacks a component receives into text entries, so that a test can compare their
 * order. Lifecycle, pointer and trigger methods all go through Note; the public methods serve as
 * targets for messages and timed calls, and the two iterators as coroutines.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Objects;
using FoodStall.Platform.Physics;

namespace FoodStall.Platform.Tests.Semantics;

/// <summary>Writes every call it gets into a shared journal as "name:Event".</summary>
public class Probe : Component
{
    /// <summary>
    /// Each probe starts with its own list; tests that compare several probes assign one list to
    /// them all.
    /// </summary>
    public List<string> journal = new();
    public string label = "";
    /// <summary>
    /// Off by default, since an entry for every frame would swamp exact comparisons.
    /// </summary>
    public bool logUpdates;

    private void Note(string what) => journal.Add($"{(label.Length > 0 ? label : name)}:{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note($"Start@{Time.frameCount}");
    protected override void Update() { if (logUpdates) Note($"Update@{Time.frameCount}"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnMouseDown() => Note("Down");
    protected override void OnMouseDrag() => Note("Drag");
    protected override void OnMouseUp() => Note("Up");
    protected override void OnTriggerStay(BoxCollider other) => Note($"Stay({other.name})");
    protected override void OnTriggerExit(BoxCollider other) => Note($"Exit({other.name})");

    public int ticks;
    public void Tick() => ticks++;
    public void Ping() => Note($"Ping@{Time.frameCount}");
    public void Pong() => Note($"Pong@{Time.frameCount}");
    public void Echo(object? arg) => Note($"Echo({arg})");

    /// <summary>
    /// Logs Frame0 to Frame2, one for each resume; Done follows on the fourth.
    /// </summary>
    public IEnumerator<Wait> CountFrames()
    {
        for (var i = 0; i < 3; i++)
        {
            Note($"Frame{i}@{Time.frameCount}");
            yield return Wait.Frame;
        }
        Note("Done");
    }

    public IEnumerator<Wait> AfterTwoSeconds()
    {
        Note("Begin");
        yield return Wait.Seconds(2f);
        Note($"TwoSeconds@{Time.time:0.00}");
    }
}
