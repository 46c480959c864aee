namespace Longroad.Engine.Scene;

public sealed partial class CloneMap
{
    // Plain values copied so far in this operation, by their originals: an instance that two members share, or
    // that refers back to itself, gets one copy that they share in turn.
    Dictionary<object, object>? _copies;

    // Copies made but not yet filled. Filling them from a queue rather than by recursion keeps a long chain of
    // plain values from running out of stack.
    Queue<(object Original, object Copy, ValueCopier Copier)>? _pending;

    /// <summary>The value's counterpart in the copy; a new list, array or plain instance is made but filled later.</summary>
    internal object? Shell(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject o:
                return _map.TryGetValue(o, out var copy) ? copy : o;
            case string or Delegate:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType)
            return ValueCopier.ForStruct(type) is { } holder ? holder.Copy(value, this) : value;
        if (_copies is not null && _copies.TryGetValue(value, out var made))
            return made;
        var copier = ValueCopier.For(type);
        if (copier is null)
            return value;
        made = copier.Create(value);
        (_copies ??= new(ReferenceEqualityComparer.Instance)).Add(value, made);
        if (copier.HasContents)
            (_pending ??= new()).Enqueue((value, made, copier));
        return made;
    }

    void FillPending()
    {
        if (_pending is null)
            return;
        while (_pending.TryDequeue(out var next))
            next.Copier.Fill(next.Original, next.Copy, this);
    }
}
