namespace FoodStall.Bot;

/// <summary>
/// The bot's hand: a queue of pointer states, one per frame. A tap holds the button for two frames, as a
/// person's tap lasts, so that no press and release fall into one frame.
/// </summary>
public sealed class PointerScript
{
    private readonly Queue<(Vector2 at, bool held)> _frames = new(64);
    private Vector2 _last = new(960, 1000);

    public bool IsIdle => _frames.Count == 0;

    /// <summary>The pointer for the coming frame.</summary>
    public (Vector2 at, bool held) Next()
    {
        if (_frames.Count == 0) return (_last, false);
        var f = _frames.Dequeue();
        _last = f.at;
        return f;
    }

    public void Tap(Vector2 at, int holdFrames = 2)
    {
        for (var i = 0; i < holdFrames; i++) _frames.Enqueue((at, true));
        _frames.Enqueue((at, false));
    }

    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        _frames.Enqueue((from, true));
        _frames.Enqueue((from, true));
        for (var i = 1; i <= moveFrames; i++) _frames.Enqueue((Vector2.Lerp(from, to, i / (float)moveFrames), true));
        _frames.Enqueue((to, true));
        _frames.Enqueue((to, false));
    }

    public void Wait(int frames)
    {
        for (var i = 0; i < frames; i++) _frames.Enqueue((_last, false));
    }

    public void Clear() => _frames.Clear();
}
