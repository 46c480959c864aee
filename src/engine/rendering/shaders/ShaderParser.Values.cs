/*
 * Turns the text after a directive's word into typed values, which Directive stores in the parser
 * or in the current pass. Numbers go through ParseFloats, and bad input is thrown through Error
 * with the line it came from. Draw state can refer to a property by its position in the properties
 * list. That works because Directive refuses new properties once a pass has begun, so the
 * positions are final by then.
 */
using System.Globalization;
using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>The values of a shader file's directives: properties, keywords, queue and draw state.</summary>
internal sealed partial class ShaderParser
{
    static readonly (string Name, int Queue)[] QueueNames =
    [
        ("Background", Shader.BackgroundQueue),
        ("Geometry", Shader.GeometryQueue),
        ("AlphaTest", Shader.AlphaTestQueue),
        ("Transparent", Shader.TransparentQueue),
        ("Overlay", Shader.OverlayQueue),
    ];

    /// <summary>
    /// Keep these names in lower case: ParseState lowers the directive's text before comparing it
    /// with them.
    /// </summary>
    static readonly (string Name, CompareFunction Value)[] CompareNames =
    [
        ("less", CompareFunction.Less),
        ("lequal", CompareFunction.LessEqual),
        ("equal", CompareFunction.Equal),
        ("gequal", CompareFunction.GreaterEqual),
        ("greater", CompareFunction.Greater),
        ("notequal", CompareFunction.NotEqual),
        ("always", CompareFunction.Always),
        ("never", CompareFunction.Never),
    ];

    /// <summary>
    /// Only builds the property; Directive adds it to the list. The default may be left out for a
    /// texture or a matrix, while the number types then fail in ParseFloats, which wants at least
    /// one number.
    /// </summary>
    ShaderProperty ParseProperty(string rest, int line)
    {
        // The limit of three parts keeps the spaces inside a default: "_Color color (1, 1, 1, 1)"
        // yields "(1, 1, 1, 1)" as the third part.
        var parts = rest.Split([' ', '\t'], 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
            throw Error(line, "#property needs a name, a type and a default");
        var name = parts[0];
        var value = parts.Length > 2 ? parts[2].Trim() : "";
        // Names must be unique because Shader maps each property id to a single index, so a second
        // entry would hide the first from FindProperty.
        foreach (var p in properties)
        {
            if (p.Name == name)
                throw Error(line, $"property {name} is declared twice");
        }
        switch (parts[1])
        {
            case "float":
                return new ShaderProperty(
                    name,
                    ShaderPropertyType.Float,
                    new Vector4(ParseFloats(value, 1, 1, line)[0], 0, 0, 0),
                    Matrix4x4.Identity,
                    ""
                );
            // Missing components become 0, so a default of "2" gives (2, 0, 0, 0).
            case "vector":
                return new ShaderProperty(
                    name,
                    ShaderPropertyType.Vector,
                    ToVector(ParseFloats(value, 1, 4, line), 0),
                    Matrix4x4.Identity,
                    ""
                );
            // Three numbers are enough, as a missing alpha becomes 1: (1, 0.5, 0) gives (1, 0.5,
            // 0, 1).
            case "color":
                return new ShaderProperty(
                    name,
                    ShaderPropertyType.Color,
                    ToVector(ParseFloats(value, 3, 4, line), 1),
                    Matrix4x4.Identity,
                    ""
                );
            case "texture":
                var texture = value.Length == 0 ? "white" : value;
                // The lookup only checks the name, so that a wrong one is reported with its line;
                // the property keeps the name, not the texture.
                if (Texture2D.Default(texture) == null)
                    throw Error(
                        line,
                        $"texture default '{texture}' is not white, black, grey, normal or clear"
                    );
                return new ShaderProperty(
                    name,
                    ShaderPropertyType.Texture,
                    default,
                    Matrix4x4.Identity,
                    texture
                );
            case "matrix":
                if (value.Length != 0 && value != "identity")
                    throw Error(line, "a matrix property's default is identity");
                return new ShaderProperty(name, ShaderPropertyType.Matrix, default, Matrix4x4.Identity, "");
            default:
                throw Error(
                    line,
                    $"property type '{parts[1]}' is not float, vector, color, texture or matrix"
                );
        }
    }

    /// <summary>
    /// Needs at least one element, which the callers ensure by passing ParseFloats a minimum of 1
    /// or 3.
    /// </summary>
    static Vector4 ToVector(float[] v, float lastDefault) =>
        new(v[0], v.Length > 1 ? v[1] : 0, v.Length > 2 ? v[2] : 0, v.Length > 3 ? v[3] : lastDefault);

    /// <summary>
    /// Commas, spaces and tabs all separate numbers, and the invariant culture makes the dot the
    /// decimal point whatever the machine's locale.
    /// </summary>
    float[] ParseFloats(string text, int min, int max, int line)
    {
        var body = text.Trim();
        // Brackets are removed only as a pair; a lone one stays attached to its number, which then
        // fails to parse.
        if (body.StartsWith('(') && body.EndsWith(')'))
            body = body[1..^1];
        var parts = body.Split([',', ' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < min || parts.Length > max)
            throw Error(
                line,
                $"'{text}' should have {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} numbers"
            );
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                throw Error(line, $"'{parts[i]}' is not a number");
        }
        return values;
    }

    void AddKeywords(string rest, int line)
    {
        // The order of first appearance decides each keyword's bit in the variant mask, as
        // KeywordBit uses the position. Repeats are skipped, so they don't use up a bit.
        foreach (var k in rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (!keywords.Contains(k))
                keywords.Add(k);
        }
        // A mask is a 32-bit uint, and shifting 1u by 32 wraps round to bit 0, so a 33rd keyword
        // would share the first one's bit.
        if (keywords.Count > Shader.MaxKeywords)
            throw Error(line, $"a shader may declare at most {Shader.MaxKeywords} keywords");
    }

    int ParseQueue(string rest, int line)
    {
        // Plain numbers are tried first, so "-5" is queue -5 and not an empty name with an offset.
        if (int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return number;
        // The sign stays with the offset: "Transparent + 10" splits into "Transparent" and "+ 10",
        // which becomes "+10" without its space and gives 3010.
        var split = rest.IndexOfAny(['+', '-']);
        var name = split < 0 ? rest : rest[..split].Trim();
        var offset = 0;
        // Spaces are taken out because AllowLeadingSign alone permits none. Without a sign in the
        // text the offset stays 0.
        if (
            split >= 0
            && !int.TryParse(
                rest[split..].Replace(" ", ""),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out offset
            )
        )
            throw Error(line, $"queue offset in '{rest}' is not a whole number");
        foreach (var (n, q) in QueueNames)
        {
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
                return q + offset;
        }
        throw Error(
            line,
            $"queue '{rest}' is not Background, Geometry, AlphaTest, Transparent, Overlay or a number"
        );
    }

    /// <summary>
    /// For "[_Name]", one more than the index of the float property it names, so that a material's
    /// value sets that part of the draw state; 0 for anything else.
    /// </summary>
    int PropertyReference(string token, int line)
    {
        // Three characters is the shortest reference, two brackets round a one-letter name. Since
        // 0 means that the token is no reference, indices are returned one higher: the first
        // property gives 1.
        if (token.Length < 3 || token[0] != '[' || token[^1] != ']')
            return 0;
        var name = token[1..^1];
        for (var i = 0; i < properties.Count; i++)
        {
            if (properties[i].Name == name)
                return properties[i].Type == ShaderPropertyType.Float
                    ? i + 1
                    : throw Error(line, $"'{name}' sets draw state, so it must be a float property");
        }
        // An unknown name throws instead of returning 0, so the caller doesn't go on to read the
        // token as an ordinary value.
        throw Error(line, $"'{name}' is not a property declared before this pass");
    }

    /// <summary>
    /// Returns a changed copy that Directive assigns back to the pass, so several directives add up
    /// and each one replaces only the fields it names.
    /// </summary>
    RenderState ParseState(RenderState state, string word, string rest, int line)
    {
        var value = rest.ToLowerInvariant();
        switch (word)
        {
            case "blend":
                if (value == "off")
                    return state with { Blend = false };
                var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                // The first factor decides which form is read. If it is a plain name and the
                // second is in brackets, the enum parsing below rejects the line.
                if (parts.Length == 2 && PropertyReference(parts[0], line) is var srcFrom and > 0)
                {
                    // A plain second factor gives 0 here, which is how a mix such as "[_Src] Zero"
                    // is caught.
                    var dstFrom = PropertyReference(parts[1], line);
                    if (dstFrom == 0)
                        throw Error(
                            line,
                            $"#blend '{rest}': both factors come from properties or neither does"
                        );
                    return state with { Blend = true, SourceFrom = srcFrom, DestinationFrom = dstFrom };
                }
                if (
                    parts.Length != 2
                    || !Enum.TryParse<BlendFactor>(parts[0], true, out var src)
                    || !Enum.TryParse<BlendFactor>(parts[1], true, out var dst)
                )
                    throw Error(
                        line,
                        $"#blend '{rest}' should be off or two factors such as SrcAlpha OneMinusSrcAlpha"
                    );
                return state with { Blend = true, Source = src, Destination = dst };
            case "cull":
                return value switch
                {
                    "back" => state with { Cull = CullMode.Back },
                    "front" => state with { Cull = CullMode.Front },
                    "off" => state with { Cull = CullMode.Off },
                    _ => throw Error(line, $"#cull '{rest}' should be back, front or off"),
                };
            // The reference is looked up in rest, not in the lowered value, because property names
            // are matched by exact case.
            case "zwrite":
                if (PropertyReference(rest, line) is var writeFrom and > 0)
                    return state with { ZWriteFrom = writeFrom };
                return value switch
                {
                    "on" => state with { ZWrite = true },
                    "off" => state with { ZWrite = false },
                    _ => throw Error(line, $"#zwrite '{rest}' should be on or off"),
                };
            case "ztest":
                foreach (var (n, f) in CompareNames)
                {
                    if (n == value)
                        return state with { ZTest = f };
                }
                throw Error(
                    line,
                    $"#ztest '{rest}' should be less, lequal, equal, gequal, greater, notequal, always or never"
                );
            // Directive passes on just five words, so what remains here is "offset". It takes
            // exactly two numbers, factor first and then units.
            default:
                var offset = ParseFloats(rest, 2, 2, line);
                return state with { OffsetFactor = offset[0], OffsetUnits = offset[1] };
        }
    }
}
