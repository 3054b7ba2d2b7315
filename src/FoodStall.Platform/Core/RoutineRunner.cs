/*
 * Steps iterator-based routines owned by components. Start runs a body up to its first wait and
 * lists it only if it has more to do; Tick, which World.Frame calls after the delayed calls,
 * resumes the due ones. Advance turns a yielded Wait into the fields that IsDue reads on later
 * frames. The stop methods only set IsDone, and entries leave the list at the end of Tick, so a
 * routine may start or stop others during the pass.
 */
using System.Reflection;

namespace FoodStall.Platform.Core;

/// <summary>Runs the routines of a world; due routines resume after the delayed calls of the frame.</summary>
public sealed class RoutineRunner
{
    private static readonly Dictionary<(Type, string), Func<Component, IEnumerator<Wait>>> Methods = new();
    private static readonly MethodInfo OpenMethod = typeof(RoutineRunner).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine? Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            _world.Log.Warn($"Routine {name ?? body.GetType().Name} not started: \"{owner.name}\" is hidden.");
            return null;
        }
        var r = new Routine(owner, body, name);
        // The first step runs at once, as far as its first wait.
        if (Advance(r)) _routines.Add(r);
        // A routine that finished in its first step is still returned, with IsDone already true,
        // but is never listed.
        return r;
    }

    internal Routine? StartByName(Component owner, string methodName)
    {
        var body = FindMethod(owner.GetType(), methodName)(owner);
        return Start(owner, body, methodName);
    }

    private static Func<Component, IEnumerator<Wait>> FindMethod(Type type, string name)
    {
        // The cache is static while several worlds may run side by side, so lookup and fill share
        // one lock.
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var f)) return f;
            MethodInfo? m = null;
            // Reflection on a derived type does not return a base class's private methods, so each
            // level is searched by itself; the most derived match wins.
            for (var t = type; t != null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null) break;
            }
            if (m == null || !typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType))
                throw new MissingMethodException($"{type.Name} has no routine method {name}() returning IEnumerator<Wait>.");
            // An open delegate per type and name: starting by name then costs no reflection.
            f = (Func<Component, IEnumerator<Wait>>)OpenMethod.MakeGenericMethod(m.DeclaringType!, m.ReturnType).Invoke(null, [m])!;
            Methods[(type, name)] = f;
            return f;
        }
    }

    private static Func<Component, IEnumerator<Wait>> Open<T, TResult>(MethodInfo m) where T : Component where TResult : IEnumerator<Wait>
    {
        // The delegate has no bound target: the component is passed as its first argument, so one
        // delegate serves all instances of the type.
        var call = m.CreateDelegate<Func<T, TResult>>();
        return c => call((T)c);
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name) r.IsDone = true;
    }

    internal void Stop(Routine? routine)
    {
        if (routine != null) routine.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var r in _routines)
            if (r.Owner.gameObject == go) r.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for their own turn.</summary>
    internal void Tick()
    {
        // Routines started during the pass are appended past this count: with 3 listed, a new one
        // lands at index 3 and the loop ends at 2.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            // Hiding the owner ends the routine for good; showing it again does not resume it.
            if (!r.Owner.IsAlive || !r.Owner.gameObject.activeInHierarchy)
            {
                r.IsDone = true;
                continue;
            }
            if (!IsDue(r)) continue;
            if (!Advance(r)) r.IsDone = true;
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsDue(Routine r)
    {
        var t = _world.Time;
        // A routine that yields in frame 10 resumes in frame 11 at the earliest, even after a wait
        // of zero seconds.
        if (t.frameCount <= r.yieldFrame) return false;
        return r.waitKind switch
        {
            WaitKind.Frame => true,
            WaitKind.Seconds => t.timeD >= r.waitUntil,
            WaitKind.RealSeconds => t.unscaledTimeD >= r.waitUntil,
            WaitKind.Routine => r.waitFor == null || r.waitFor.IsDone,
            _ => true,
        };
    }

    /// <returns>False when the routine has finished.</returns>
    private bool Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            _world.ReportException(e, $"routine {r.Name ?? "?"} of \"{r.Owner.name}\"");
            more = false;
        }
        // The body may have stopped itself during MoveNext, so IsDone is checked before its new
        // wait is stored.
        if (!more || r.IsDone)
        {
            r.IsDone = true;
            return false;
        }
        var w = r.Body.Current;
        var t = _world.Time;
        r.waitKind = w.Kind;
        r.yieldFrame = t.frameCount;
        r.waitFor = w.Other;
        // Deadlines count from the moment of the yield: Seconds(2) at timeD 5.0 gives 7.0, and the
        // first Tick at or past that resumes it.
        r.waitUntil = w.Kind switch
        {
            WaitKind.Seconds => t.timeD + w.Duration,
            WaitKind.RealSeconds => t.unscaledTimeD + w.Duration,
            _ => 0,
        };
        return true;
    }
}
