namespace Longroad.Engine.Scene;

/// <summary>
/// The behaviours that take one per-frame hook. Adding or removing during a pass is safe:
/// a removed slot is cleared and compacted after the pass; one added during the pass joins the next.
/// </summary>
sealed class HookList
{
    Behaviour?[] _items = new Behaviour?[64];
    int _count;
    int _holes;
    int _running;
    int _cursor;

    // The member being called when it leaves the list during its own call: a hook that removes
    // itself and then throws is still named. Set only on that rare removal, so that the loop
    // stores no reference per call (a reference store costs a write barrier).
    Behaviour? _removedWhileCalled;
    readonly int _slot;

    public HookList(int slot) => _slot = slot;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (b.HookSlots[_slot] >= 0)
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        b.HookSlots[_slot] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var index = b.HookSlots[_slot];
        if (index < 0)
            return;
        if (_running > 0 && index == _cursor)
            _removedWhileCalled = b;
        _items[index] = null;
        b.HookSlots[_slot] = -1;
        _holes++;
        if (_running == 0)
            Compact();
    }

    /// <summary>
    /// Calls the hook on every started member. The loop itself has no exception handling, so
    /// the common case runs at the speed of a bare loop; a throw unwinds to <see cref="Run"/>,
    /// which logs it and resumes after the member that threw.
    /// </summary>
    public void Run(Hook hook)
    {
        var end = _count;
        var next = 0;
        _removedWhileCalled = null;
        _running++;
        try
        {
            while (next < end)
            {
                try
                {
                    next = hook switch
                    {
                        Hook.Update => RunRange<UpdateCall>(next, end),
                        Hook.FixedStep => RunRange<FixedStepCall>(next, end),
                        Hook.AfterFrame => RunRange<AfterFrameCall>(next, end),
                        Hook.Gui => RunRange<GuiCall>(next, end),
                        _ => throw new ArgumentOutOfRangeException(
                            nameof(hook),
                            hook,
                            "not a per-frame hook"
                        ),
                    };
                }
                catch (Exception e) when ((_items[_cursor] ?? _removedWhileCalled) is not null)
                {
                    Lifecycle.ReportHookFailure((_items[_cursor] ?? _removedWhileCalled)!, hook, e);
                    _removedWhileCalled = null;
                    next = _cursor + 1;
                }
            }
        }
        finally
        {
            _removedWhileCalled = null;
            _running--;
            if (_running == 0 && _holes > 0)
                Compact();
        }
    }

    // The hook is a struct type argument, so the JIT compiles one tight loop per hook with a
    // direct virtual call in it, and no delegate or interface call per behaviour.
    interface IHookCall
    {
        void Call(Behaviour b);
    }

    readonly struct UpdateCall : IHookCall
    {
        public void Call(Behaviour b) => b.CallUpdate();
    }

    readonly struct FixedStepCall : IHookCall
    {
        public void Call(Behaviour b) => b.CallFixedStep();
    }

    readonly struct AfterFrameCall : IHookCall
    {
        public void Call(Behaviour b) => b.CallAfterFrame();
    }

    readonly struct GuiCall : IHookCall
    {
        public void Call(Behaviour b) => b.CallGuiPass();
    }

    int RunRange<TCall>(int from, int end)
        where TCall : struct, IHookCall
    {
        for (var i = from; i < end; i++)
        {
            var b = _items[i];
            if (b is null || !b.HasStarted)
                continue;
            _cursor = i;
            default(TCall).Call(b);
        }
        return end;
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is null)
                continue;
            b.HookSlots[_slot] = w;
            _items[w++] = b;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    /// <summary>Copies the live members, for the rare broadcasts that must survive changes made by their own calls.</summary>
    public void CopyTo(List<Behaviour> into)
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } b)
                into.Add(b);
    }
}
