namespace FoodStall.Platform.Host;

/// <summary>
/// Calls the host by method name with no arguments; the host's answers are queued and delivered on the
/// game's thread, after input, as messages to the object named "AndroidObj".
/// </summary>
public sealed class HostBridge
{
    public const string ReceiverName = "AndroidObj";

    private readonly World _world;
    private readonly Queue<(string method, string? arg)> _pending = new();
    private readonly List<string> _calls = new();

    internal HostBridge(World world, IHostActivity? activity)
    {
        _world = world;
        Activity = activity;
    }

    public IHostActivity? Activity { get; set; }
    /// <summary>Every call made, in order (tests read it).</summary>
    public IReadOnlyList<string> Calls => _calls;

    public void Call(string methodName)
    {
        _calls.Add(methodName);
        _world.Log.Info($"host call {methodName}");
        if (Activity == null) return;
        try
        {
            Activity.Call(methodName, this);
        }
        catch (Exception e)
        {
            _world.ReportException(e, $"host call {methodName}");
        }
    }

    /// <summary>A message from the host; safe to call at any moment, delivered in the next frame's input step.</summary>
    public void Deliver(string methodName, string? arg = null)
    {
        lock (_pending) _pending.Enqueue((methodName, arg));
    }

    internal void DeliverPending()
    {
        while (true)
        {
            (string method, string? arg) m;
            lock (_pending)
            {
                if (_pending.Count == 0) return;
                m = _pending.Dequeue();
            }
            var receiver = _world.FindIncludingHidden(ReceiverName);
            if (receiver == null)
            {
                _world.Log.Warn($"host message {m.method} dropped: no \"{ReceiverName}\".");
                continue;
            }
            try
            {
                if (m.arg == null) receiver.SendMessage(m.method);
                else receiver.SendMessage(m.method, m.arg);
            }
            catch (Exception e)
            {
                _world.ReportException(e, $"host message {m.method}");
            }
        }
    }
}
