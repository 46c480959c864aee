namespace Longroad.Engine.Scene;

/// <summary>
/// One copy operation: the originals of a copied hierarchy mapped to their copies, so that references inside the
/// hierarchy point into the copy while references outside it stay as they were, and the plain data that the
/// hierarchy's stored members hold, copied once each.
/// </summary>
public sealed partial class CloneMap
{
    readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => _map[original] = copy;

    public T Map<T>(T original)
        where T : EngineObject => _map.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>
    /// Maps a stored value: an object of the hierarchy to its copy; a list, an array or a plain class with stored
    /// members to a copy of its own whose references are mapped the same way, all the way down. Anything else
    /// (text, structs, delegates, engine objects outside the hierarchy) is kept as it is.
    /// </summary>
    public object? MapValue(object? value)
    {
        var result = Shell(value);
        FillPending();
        return result;
    }
}
