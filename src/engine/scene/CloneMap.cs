using System.Collections;

namespace Longroad.Engine.Scene;

/// <summary>
/// The originals of a copied hierarchy mapped to their copies, so that references inside
/// the hierarchy point into the copy while references outside it stay as they were.
/// </summary>
public sealed class CloneMap
{
    readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => _map[original] = copy;

    public T Map<T>(T original)
        where T : EngineObject => _map.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>Maps a stored value: an object of the hierarchy to its copy, a list or array to a new one with mapped items.</summary>
    public object? MapValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject o:
                return _map.TryGetValue(o, out var copy) ? copy : o;
            case string:
                return value;
            case Array array:
            {
                var result = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < result.Length; i++)
                        result.SetValue(MapValue(array.GetValue(i)), i);
                return result;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                for (var i = 0; i < list.Count; i++)
                    result.Add(MapValue(list[i]));
                return result;
            }
            default:
                return value;
        }
    }
}
