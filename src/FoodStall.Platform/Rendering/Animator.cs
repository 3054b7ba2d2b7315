/*
 * Advance, called from the render registry's Animate, picks the first entry of states whose bool
 * is true and, when the choice has changed, hands its frames, speed and loop flag to the object's
 * SpriteAnimation and plays it. SetBool only records a value, so its effect shows at the next
 * Advance. The order of states is their priority.
 */
namespace FoodStall.Platform.Rendering;

/// <summary>
/// Bool parameters that choose which flip-book plays: the first state whose parameter is true, else the
/// default state. Disabling the animator freezes the current picture.
/// </summary>
public sealed class Animator : Component
{
    public sealed class State(string parameter, Sprite[] frames, float framesPerSecond = 8f, bool loop = true)
    {
        public string Parameter { get; } = parameter;
        public Sprite[] Frames { get; } = frames;
        public float FramesPerSecond { get; } = framesPerSecond;
        public bool Loop { get; } = loop;
    }

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    public readonly List<State> states = new();
    public Sprite[] defaultFrames = [];
    public float defaultFramesPerSecond = 8f;
    private State? _current;
    private bool _defaultShown;

    public void SetBool(string parameter, bool value) => _bools[parameter] = value;

    /// <summary>
    /// A parameter that was never set reads as false.
    /// </summary>
    public bool GetBool(string parameter) => _bools.TryGetValue(parameter, out var v) && v;

    internal void Advance()
    {
        if (!isActiveAndEnabled) return;
        State? chosen = null;
        foreach (var s in states)
            if (GetBool(s.Parameter)) { chosen = s; break; }
        // A null choice alone cannot tell "nothing shown yet" from "default already playing";
        // _defaultShown does, so the default frames start once and do not restart on each pass.
        if (chosen == _current && (chosen != null || _defaultShown)) return;
        _current = chosen;
        _defaultShown = chosen == null;
        var anim = GetComponent<SpriteAnimation>() ?? gameObject.AddComponent<SpriteAnimation>();
        anim.frames = chosen?.Frames ?? defaultFrames;
        anim.framesPerSecond = chosen?.FramesPerSecond ?? defaultFramesPerSecond;
        anim.loop = chosen?.Loop ?? true;
        anim.Play();
    }
}
