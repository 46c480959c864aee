namespace Longroad.Scripting.Hotfix;

/// <summary>
/// The runs that every hotfix invoker shares: a run writes its arguments into the invoker's
/// reused slots (see <see cref="ArgumentSlots"/>) and calls the bound method with them. The
/// invokers differ only in how they find the method and in what a run of an invoker bound to
/// nothing does with its arguments.
/// </summary>
public abstract class HotfixInvoker
{
    BoundCall? _call;
    object?[]? _slots;
    string _name = "";
    bool _skipsRun = true;

    /// <summary>
    /// Sets what the runs call. An invoker bound to nothing yields null from every run; with
    /// <paramref name="fillsWhenUnbound"/> it still writes the arguments first, so that more
    /// arguments than slots is an error even then. An invoker never bound is one bound to
    /// nothing that skips its arguments.
    /// </summary>
    private protected void Bind(BoundCall? call, object?[]? slots, string name, bool fillsWhenUnbound)
    {
        _call = call;
        _slots = slots;
        _name = name;
        _skipsRun = call is null && !fillsWhenUnbound;
    }

    object? Call(object?[]? slots) => _call?.Call(slots);

    public virtual object? Run() => _skipsRun ? null : Call(_slots);

    public virtual object? Run(object? p1) =>
        _skipsRun ? null : Call(ArgumentSlots.Fill(_slots, _name, 1, p1));

    public virtual object? Run(object? p1, object? p2) =>
        _skipsRun ? null : Call(ArgumentSlots.Fill(_slots, _name, 2, p1, p2));

    public virtual object? Run(object? p1, object? p2, object? p3) =>
        _skipsRun ? null : Call(ArgumentSlots.Fill(_slots, _name, 3, p1, p2, p3));

    public virtual object? Run(object? p1, object? p2, object? p3, object? p4) =>
        _skipsRun ? null : Call(ArgumentSlots.Fill(_slots, _name, 4, p1, p2, p3, p4));

    public virtual object? Run(object? p1, object? p2, object? p3, object? p4, object? p5) =>
        _skipsRun ? null : Call(ArgumentSlots.Fill(_slots, _name, 5, p1, p2, p3, p4, p5));

    public virtual object? Run(object? p1, object? p2, object? p3, object? p4, object? p5, object? p6) =>
        _skipsRun ? null : Call(ArgumentSlots.Fill(_slots, _name, 6, p1, p2, p3, p4, p5, p6));
}
