namespace Longroad.Core;

/// <summary>
/// One group of frame callbacks, called in order of registration. Adding and removing build a
/// new array, so a pass that is running the group finishes the array it began with; a pass is
/// a plain loop over that array, which costs no more than the delegates' own calls.
/// </summary>
public sealed class CallbackGroup
{
    Action[] _callbacks = [];

    public int Count => _callbacks.Length;

    public bool IsEmpty => _callbacks.Length == 0;

    /// <summary>Appends without any check: the same callback added twice runs twice. Nothing is added for none.</summary>
    public void Add(Action? callback)
    {
        if (callback is not null)
            _callbacks = [.. _callbacks, callback];
    }

    /// <summary>Takes out the last callback equal to this one (same target and method); nothing when none is there.</summary>
    public void Remove(Action? callback)
    {
        if (callback is null)
            return;
        var current = _callbacks;
        var at = Array.LastIndexOf(current, callback);
        if (at < 0)
            return;
        var shorter = new Action[current.Length - 1];
        Array.Copy(current, 0, shorter, 0, at);
        Array.Copy(current, at + 1, shorter, at, current.Length - at - 1);
        _callbacks = shorter;
    }

    /// <summary>Calls every callback; one that throws ends the call, and the ones after it miss this pass.</summary>
    public void Invoke()
    {
        var callbacks = _callbacks;
        for (var i = 0; i < callbacks.Length; i++)
            callbacks[i]();
    }
}
