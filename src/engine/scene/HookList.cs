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

    // The member being called, kept apart from its slot: a hook that removes itself and then throws is still named.
    Behaviour? _current;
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
        _current = null;
        _running++;
        try
        {
            while (next < end)
            {
                try
                {
                    next = hook switch
                    {
                        Hook.Update => RunUpdates(next, end),
                        Hook.FixedStep => RunFixedSteps(next, end),
                        Hook.AfterFrame => RunAfterFrames(next, end),
                        _ => throw new ArgumentOutOfRangeException(
                            nameof(hook),
                            hook,
                            "not a per-frame hook"
                        ),
                    };
                }
                catch (Exception e) when (_current is not null)
                {
                    Lifecycle.ReportHookFailure(_current, hook, e);
                    _current = null;
                    next = _cursor + 1;
                }
            }
        }
        finally
        {
            _current = null;
            _running--;
            if (_running == 0 && _holes > 0)
                Compact();
        }
    }

    // One loop per hook, so each is a direct virtual call the JIT can keep tight.
    int RunUpdates(int from, int end)
    {
        for (var i = from; i < end; i++)
        {
            var b = _items[i];
            if (b is null || !b.HasStarted)
                continue;
            _cursor = i;
            _current = b;
            b.CallUpdate();
        }
        return end;
    }

    int RunFixedSteps(int from, int end)
    {
        for (var i = from; i < end; i++)
        {
            var b = _items[i];
            if (b is null || !b.HasStarted)
                continue;
            _cursor = i;
            _current = b;
            b.CallFixedStep();
        }
        return end;
    }

    int RunAfterFrames(int from, int end)
    {
        for (var i = from; i < end; i++)
        {
            var b = _items[i];
            if (b is null || !b.HasStarted)
                continue;
            _cursor = i;
            _current = b;
            b.CallAfterFrame();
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
