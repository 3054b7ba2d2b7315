namespace FoodStall.Platform.Physics;

/// <summary>
/// Once per frame, every pair of live colliders with at least one mover is tested; overlapping pairs get
/// stay (and enter when new); a pair that overlapped last frame and does not now gets exit — also when a
/// side was hidden, disabled or destroyed.
/// </summary>
public sealed class TriggerSystem
{
    private readonly struct Pair(BoxCollider a, BoxCollider b)
    {
        public readonly BoxCollider A = a;
        public readonly BoxCollider B = b;
    }

    private readonly World _world;
    private readonly List<BoxCollider> _colliders = new(256);
    private readonly List<BoxCollider> _movers = new(64);
    private Dictionary<(long, long), Pair> _previous = new(128);
    private Dictionary<(long, long), Pair> _current = new(128);
    private readonly List<Pair> _exits = new(32);

    internal TriggerSystem(World world) => _world = world;

    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    internal void Register(BoxCollider c) => _colliders.Add(c);

    internal void Compact() => _colliders.RemoveAll(static c => c.destroyed);

    internal void Tick()
    {
        _current.Clear();
        _movers.Clear();
        // Liveness and world box once per collider: every pair below only compares the cached boxes.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.frameLive = c.IsLive;
            if (!c.frameLive) continue;
            c.GetWorldBox(out c.frameCentre, out c.frameHalf);
            if (c.isMover) _movers.Add(c);
        }

        foreach (var m in _movers)
        {
            foreach (var o in _colliders)
            {
                if (o == m || !o.frameLive || o.gameObject == m.gameObject) continue;
                // A mover-mover pair is met twice; keep it once.
                if (o.isMover && o.creationId < m.creationId) continue;
                var overlaps = MathF.Abs(m.frameCentre.X - o.frameCentre.X) <= m.frameHalf.X + o.frameHalf.X
                    && MathF.Abs(m.frameCentre.Y - o.frameCentre.Y) <= m.frameHalf.Y + o.frameHalf.Y;
                if (!overlaps) continue;
                var key = m.creationId < o.creationId ? (m.creationId, o.creationId) : (o.creationId, m.creationId);
                _current[key] = m.creationId < o.creationId ? new Pair(m, o) : new Pair(o, m);
            }
        }

        _exits.Clear();
        foreach (var kv in _previous)
            if (!_current.ContainsKey(kv.Key)) _exits.Add(kv.Value);

        foreach (var kv in _current)
        {
            var p = kv.Value;
            var isNew = !_previous.ContainsKey(kv.Key);
            if (isNew) { Send(p.A, p.B, 0); Send(p.B, p.A, 0); }
            Send(p.A, p.B, 1);
            Send(p.B, p.A, 1);
        }
        foreach (var p in _exits)
        {
            Send(p.A, p.B, 2);
            Send(p.B, p.A, 2);
        }
        (_previous, _current) = (_current, _previous);
    }

    private void Send(BoxCollider to, BoxCollider other, int kind)
    {
        if (to.destroyed || to.gameObject.destroyed) return;
        var comps = to.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            try
            {
                switch (kind)
                {
                    case 0: c.CallOnTriggerEnter(other); break;
                    case 1: c.CallOnTriggerStay(other); break;
                    default: c.CallOnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                _world.ReportException(e, $"trigger of {c}");
            }
        }
    }
}
