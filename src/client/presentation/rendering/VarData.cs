using System.Globalization;
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>
/// A post effect's settings by name: integers, floats, colours and vectors. A numeric read
/// converts between integer and float; reading a colour or vector as another kind fails, as a
/// cast of the wrong kind would. Values are kept unboxed, so an effect that writes its settings
/// back every frame allocates nothing once each name is there.
/// </summary>
public sealed class VarData
{
    public readonly Dictionary<string, Value> varMap = new(StringComparer.Ordinal);

    public void SetInt(string name, int value) =>
        varMap[name] = new Value(MatParamType.Type_Int, default, value);

    public void SetFloat(string name, float value) =>
        varMap[name] = new Value(MatParamType.Type_Float, new(value, 0, 0, 0));

    public void SetColor(string name, Color value) =>
        varMap[name] = new Value(MatParamType.Type_Color, value.ToVector4());

    public void SetVector(string name, Vector4 value) =>
        varMap[name] = new Value(MatParamType.Type_Vector4, value);

    /// <summary>The value as an integer (a float rounds to the nearest, halves to even); 0 when absent.</summary>
    public int GetInt(string name) =>
        varMap.TryGetValue(name, out var v)
            ? v.Kind == MatParamType.Type_Int
                ? v.Whole
                : Convert.ToInt32(Numeric(name, v))
            : 0;

    /// <summary>The value as a float; 0 when absent.</summary>
    public float GetFloat(string name) => varMap.TryGetValue(name, out var v) ? Numeric(name, v) : 0;

    /// <summary>The colour; opaque black when absent.</summary>
    public Color GetColor(string name)
    {
        if (!varMap.TryGetValue(name, out var v))
            return new Color(0, 0, 0, 1);
        var d = Of(name, v, MatParamType.Type_Color);
        return new Color(d.X, d.Y, d.Z, d.W);
    }

    /// <summary>The vector; zero when absent.</summary>
    public Vector4 GetVector(string name) =>
        varMap.TryGetValue(name, out var v) ? Of(name, v, MatParamType.Type_Vector4) : Vector4.Zero;

    static float Numeric(string name, Value v) =>
        v.Kind switch
        {
            MatParamType.Type_Int => v.Whole,
            MatParamType.Type_Float => v.Data.X,
            _ => throw WrongKind(name, v.Kind, "a number"),
        };

    static Vector4 Of(string name, Value v, MatParamType kind) =>
        v.Kind == kind
            ? v.Data
            : throw WrongKind(name, v.Kind, kind == MatParamType.Type_Color ? "a colour" : "a vector");

    static InvalidCastException WrongKind(string name, MatParamType kind, string wanted) =>
        new($"Parameter '{name}' holds {kind}, not {wanted}.");

    /// <summary>
    /// Reads a stored text as a value of <paramref name="kind"/>: an integer, a float, or four
    /// numbers (in brackets or not, split by commas); numbers in the invariant culture. False for
    /// text that is not one.
    /// </summary>
    public static bool TryParse(string? text, MatParamType kind, out Value value)
    {
        value = default;
        if (text is null)
            return false;
        var s = text.AsSpan().Trim();
        switch (kind)
        {
            case MatParamType.Type_Int:
                if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                    return false;
                value = new Value(kind, default, i);
                return true;
            case MatParamType.Type_Float:
                if (
                    !float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                    || !float.IsFinite(f)
                )
                    return false;
                value = new Value(kind, new Vector4(f, 0, 0, 0));
                return true;
            default:
                if (s.Length >= 2 && s[0] == '(' && s[^1] == ')')
                    s = s[1..^1];
                Span<float> four = stackalloc float[4];
                var n = 0;
                foreach (var range in s.Split(','))
                {
                    if (
                        n == 4
                        || !float.TryParse(
                            s[range].Trim(),
                            NumberStyles.Float,
                            CultureInfo.InvariantCulture,
                            out four[n]
                        )
                        || !float.IsFinite(four[n])
                    )
                        return false;
                    n++;
                }
                if (n != 4)
                    return false;
                value = new Value(kind, new Vector4(four[0], four[1], four[2], four[3]));
                return true;
        }
    }

    /// <summary>Stores a parsed value under its name.</summary>
    public void Set(string name, Value value) => varMap[name] = value;

    /// <summary>One stored value and its kind: an integer in <paramref name="Whole"/>, anything else in <paramref name="Data"/>.</summary>
    public readonly record struct Value(MatParamType Kind, Vector4 Data, int Whole = 0);
}
