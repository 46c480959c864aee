using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Scripting.Binder;

namespace Longroad.Widgets;

/// <summary>
/// The end values and options of a tween component, by text key, read when the tween starts.
/// Keys are exact, case included. Values come from compiled code as they are and from scripts
/// as numbers, booleans and tables; a table stands for a vector, rotation, colour or array and
/// is converted when read. A missing key or a value of another kind is an error that names the
/// key, so that the tween fails to start.
/// </summary>
public sealed class TweenTable
{
    readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>Adds a value; a key that is already there is refused.</summary>
    public void Add(string key, object? value) => _values.Add(key, value);

    public bool ContainsKey(string key) => _values.ContainsKey(key);

    public float GetFloat(string key)
    {
        var value = ToFloat(key, Value(key));
        Finite(key, new Vector4(value));
        return value;
    }

    public bool GetBool(string key) => Value(key) is bool b ? b : throw WrongKind(key, "a boolean");

    public Vector2 GetVector2(string key) => Get<Vector2>(key, "a 2D vector");

    public Vector3 GetVector3(string key) => Get<Vector3>(key, "a 3D vector");

    public Quaternion GetQuaternion(string key) => Get<Quaternion>(key, "a rotation");

    public Color GetColor(string key) => Get<Color>(key, "a colour");

    public T[] GetArray<T>(string key) => Get<T[]>(key, "an array of " + typeof(T).Name);

    /// <summary>The value when the key is there; a value of another kind still fails.</summary>
    public bool TryGetVector2(string key, out Vector2 value) => TryGet(key, "a 2D vector", out value);

    public bool TryGetVector3(string key, out Vector3 value) => TryGet(key, "a 3D vector", out value);

    public bool TryGetQuaternion(string key, out Quaternion value) => TryGet(key, "a rotation", out value);

    public bool TryGetBool(string key, out bool value)
    {
        value = false;
        if (!_values.TryGetValue(key, out var raw))
            return false;
        value = raw is bool b ? b : throw WrongKind(key, "a boolean");
        return true;
    }

    object? Value(string key) =>
        _values.TryGetValue(key, out var value)
            ? value
            : throw new KeyNotFoundException($"the tween has no value '{key}'");

    T Get<T>(string key, string kind) =>
        TryGet(key, kind, out T? value)
            ? value!
            : throw new KeyNotFoundException($"the tween has no value '{key}'");

    bool TryGet<T>(string key, string kind, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (!_values.TryGetValue(key, out var raw))
            return false;
        value = raw switch
        {
            T typed => typed,
            LuaTable table => Convert<T>(table, key, kind),
            _ => throw WrongKind(key, kind),
        };
        switch (value)
        {
            case Vector2 v:
                Finite(key, new Vector4(v, 0, 0));
                break;
            case Vector3 v:
                Finite(key, new Vector4(v, 0));
                break;
            case Quaternion q:
                Finite(key, q.AsVector4());
                break;
            case Color c:
                Finite(key, c.ToVector4());
                break;
        }
        return true;
    }

    /// <summary>A value that is not a finite number would be written to the object as it is: it fails the start instead.</summary>
    static void Finite(string key, Vector4 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z) || !float.IsFinite(v.W))
            throw new InvalidCastException($"the tween value '{key}' is not finite");
    }

    static T Convert<T>(LuaTable table, string key, string kind)
    {
        try
        {
            return table.As<T>() ?? throw WrongKind(key, kind);
        }
        catch (Exception e) when (e is not InvalidCastException)
        {
            throw new InvalidCastException($"the tween value '{key}' is not {kind}: {e.Message}", e);
        }
    }

    static float ToFloat(string key, object? value) =>
        value switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            long l => l,
            short s => s,
            _ => throw WrongKind(key, "a number"),
        };

    static InvalidCastException WrongKind(string key, string kind) =>
        new($"the tween value '{key}' is not {kind}");
}
