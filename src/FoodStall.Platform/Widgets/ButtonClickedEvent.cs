namespace FoodStall.Platform.Widgets;

/// <summary>The actions a button runs when clicked, in the order added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _actions = new();
    private Action[] _snapshot = [];
    private bool _dirty;

    public int Count => _actions.Count;

    public void AddListener(Action action)
    {
        _actions.Add(action);
        _dirty = true;
    }

    public void RemoveListener(Action action) => _dirty |= _actions.Remove(action);

    public void RemoveAllListeners()
    {
        _actions.Clear();
        _dirty = true;
    }

    /// <summary>Runs every action; an action may change the list, which applies from the next click.</summary>
    public void Invoke()
    {
        if (_dirty) { _snapshot = _actions.ToArray(); _dirty = false; }
        foreach (var a in _snapshot) a();
    }
}
