namespace FoodStall.Platform.Core;

/// <summary>A running routine of a component; a handle to stop it or wait for it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; internal set; }

    internal IEnumerator<Wait> Body { get; }
    internal WaitKind waitKind;
    internal double waitUntil;
    internal int yieldFrame;
    internal Routine? waitFor;
}
