/*
 * Runs component methods by name once scaled time reaches their due moment. Schedule resolves the
 * name to a cached delegate and adds an entry; Tick copies the due entries to a second list, sorts
 * and calls them, then sweeps ended entries into a pool for reuse. Cancelling only sets a flag,
 * which Tick and the IsInvoking queries respect until the sweep.
 */
using System.Reflection;

namespace FoodStall.Platform.Core;

/// <summary>
/// Delayed calls by method name on scaled time. A name resolves once per type and fails loudly when no
/// such method exists; calls due at the same moment run in the order they were asked for.
/// They keep running while their object is hidden and end when the component is destroyed.
/// </summary>
public sealed class InvokeScheduler
{
    // One open delegate per type and name, shared by every component of that type: a new component's
    // first delayed call costs no allocation.
    private static readonly Dictionary<(Type, string), Action<Component>> Actions = new();

    /// <summary>
    /// Pooled, so Schedule must set every field again on reuse.
    /// </summary>
    private sealed class Entry
    {
        public Component owner = null!;
        public string name = "";
        public Action<Component> action = null!;
        public double due;
        public float rate;      // < 0: once
        public long seq;
        public bool cancelled;
    }

    private sealed class DueOrder : IComparer<Entry>
    {
        public static readonly DueOrder Instance = new();
        public int Compare(Entry? a, Entry? b)
        {
            var c = a!.due.CompareTo(b!.due);
            return c != 0 ? c : a.seq.CompareTo(b.seq);
        }
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly Stack<Entry> _pool = new();
    private long _seq;

    internal InvokeScheduler(World world) => _world = world;

    /// <summary>
    /// Includes cancelled entries that the next sweep has yet to remove.
    /// </summary>
    public int Count => _entries.Count;

    internal void Schedule(Component owner, string methodName, float delay, float rate)
    {
        // Resolved before the destroyed check, so a wrong name throws even for a destroyed owner.
        var action = ResolveAction(owner, methodName);
        if (owner.destroyed) return;
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.owner = owner;
        e.name = methodName;
        e.action = action;
        e.due = _world.Time.timeD + Math.Max(0f, delay);
        e.rate = rate;
        e.seq = ++_seq;
        e.cancelled = false;
        _entries.Add(e);
    }

    private static Action<Component> ResolveAction(Component owner, string methodName)
    {
        var type = owner.GetType();
        // The cache is static and shared between worlds, hence the lock.
        lock (Actions)
        {
            if (Actions.TryGetValue((type, methodName), out var a)) return a;
            MethodInfo? m = null;
            // Climbs the base types one by one because reflection on a derived type does not
            // return a base class's private methods. The most derived match wins.
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m == null || m.ReturnType != typeof(void))
                throw new MissingMethodException($"{type.Name} has no method void {methodName}() to invoke.");
            // The declaring type is known only at run time, so Open is closed over it by
            // reflection, once per cached key.
            a = (Action<Component>)OpenMethod.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
            Actions[(type, methodName)] = a;
            return a;
        }
    }

    private static readonly MethodInfo OpenMethod = typeof(InvokeScheduler).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component> Open<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    /// <summary>
    /// The flag also reaches entries already copied to the due list, so a running call can cancel a
    /// later one in the same tick.
    /// </summary>
    internal void Cancel(Component owner, string methodName)
    {
        foreach (var e in _entries)
            if (e.owner == owner && e.name == methodName) e.cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.owner == owner) e.cancelled = true;
    }

    internal bool IsInvoking(Component owner, string methodName)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.owner == owner && e.name == methodName) return true;
        return false;
    }

    internal bool IsInvokingAny(Component owner)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.owner == owner) return true;
        return false;
    }

    internal void Tick()
    {
        var now = _world.Time.timeD;
        _due.Clear();
        // Works on a snapshot: a call scheduled by a running call waits for the next tick, even
        // with no delay.
        foreach (var e in _entries)
            if (!e.cancelled && e.due <= now) _due.Add(e);
        if (_due.Count > 1) ListSort.Insertion(_due, DueOrder.Instance);
        foreach (var e in _due)
        {
            // Checked again here because an earlier call in this loop may have cancelled the entry
            // or destroyed its owner.
            if (e.cancelled) continue;
            if (e.owner.destroyed) { e.cancelled = true; continue; }
            // A single call is marked ended before it runs, so its method can schedule itself
            // anew. A repeat due at 10 with rate 2 moves to 12; if now is already 15 it moves just
            // past 15, so missed repeats are dropped, not caught up.
            if (e.rate < 0f) e.cancelled = true;
            else e.due = Math.Max(e.due + e.rate, now + 1e-9);
            try
            {
                e.action(e.owner);
            }
            catch (Exception ex)
            {
                // If the report returns, the remaining calls still run and a repeating entry stays
                // scheduled.
                _world.ReportException(ex, $"invoke {e.name} of \"{e.owner.name}\"");
            }
        }
        _due.Clear();
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.cancelled && !e.owner.destroyed) continue;
            _entries.RemoveAt(i);
            // Cleared so that the pool does not keep a component alive.
            e.owner = null!;
            e.action = null!;
            _pool.Push(e);
        }
    }
}
