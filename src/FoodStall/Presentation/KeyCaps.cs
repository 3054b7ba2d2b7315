using FoodStall.Platform.Input;
using FoodStall.Scenes;

namespace FoodStall.Presentation;

/// <summary>
/// While the keys are the device used last, each key of the stall shows its cap at the top left of what it
/// would press now (so a cap moves with a row's next cola, and from an empty oven to the pizza in it); the
/// caps hide as soon as the mouse moves or the pad plays.
/// </summary>
public class KeyCaps : Component
{
    public const string ObjectName = "KeyCaps";
    public const string CapSprite = "ui/keycap";
    private const int Order = 40;

    public KeyCode[] keys = [];
    public GameObject[] caps = [];
    private GameObject? _root;

    /// <summary>One cap per key given to the scene's targets; built after every target has its key.</summary>
    public static KeyCaps Build(World world)
    {
        var go = world.CreateObject(ObjectName);
        var caps = go.AddComponent<KeyCaps>();
        var root = world.CreateObject("Caps", go.transform);
        var seen = new List<KeyCode>();
        foreach (var t in world.Keys.All)
            if (t.IsAlive && t.key != KeyCode.None && !seen.Contains(t.key)) seen.Add(t.key);
        for (var i = 1; i <= 5; i++)
            if (!seen.Contains(KeyBindings.Position(i - 1))) seen.Add(KeyBindings.Position(i - 1));
        if (!seen.Contains(KeyBindings.Catch)) seen.Add(KeyBindings.Catch);
        caps.keys = [.. seen];
        caps.caps = new GameObject[seen.Count];
        for (var i = 0; i < seen.Count; i++)
        {
            var cap = StallBuilder.Sprite(world, "Cap" + KeyBindings.Label(seen[i]), CapSprite, Vector3.Zero, Order, 0.7f, root.transform);
            var label = world.CreateObject("Label", cap.transform).AddComponent<TextMesh>();
            label.text = KeyBindings.Label(seen[i]);
            label.characterSize = seen[i] == KeyBindings.Dustbin ? 0.3f : 0.42f;
            label.color = Ui.Ink;
            label.sortingOrder = Order + 1;
            label.transform.localPosition = new Vector3(0, 0.03f, 0);
            caps.caps[i] = cap.gameObject;
        }
        caps._root = root;
        root.SetActive(false);
        return caps;
    }

    protected override void Update()
    {
        var show = world.Use.LastDevice == InputDevice.Keys;
        if (_root == null) return;
        if (_root.activeSelf != show) _root.SetActive(show);
        if (!show) return;
        for (var i = 0; i < keys.Length; i++)
        {
            var target = world.Keys.Resolve(keys[i]);
            var cap = caps[i];
            if (target == null || target.GetComponent<BoxCollider>() is not { } box)
            {
                if (cap.activeSelf) cap.SetActive(false);
                continue;
            }
            if (!cap.activeSelf) cap.SetActive(true);
            box.GetWorldBox(out var centre, out var half);
            cap.transform.position = new Vector3(centre.X - half.X + 0.15f, centre.Y + half.Y - 0.15f, 0);
        }
    }
}
