/*
 * Builds an animation clip from a JSON element in three levels: Read takes the clip's fields,
 * ReadCurve one animated member, and ReadKeys that member's keys. Each level collects its fields
 * first and checks for missing ones after its loop, so fields may come in any order. Unknown
 * fields and bad values raise an error carrying the place that was passed down. Nothing is kept
 * between calls, and the clip is created only once all its parts have been read.
 */
using System.Text.Json;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// A clip written inside a stored file, where a member holds clips (a clip player's): its name,
/// optional length and wrap, and float curves on component members, each key as [time, value] or
/// [time, value, in tangent, out tangent]. Keys given without tangents are joined by straight
/// lines, so that a fade written as two keys runs evenly between them.
/// </summary>
static class ClipReader
{
    /// <summary>
    /// The number of values in a key: time and value, or those two followed by the in and out
    /// tangents.
    /// </summary>
    const int PlainKey = 2,
        TangentKey = 4;

    public static AnimationClip Read(JsonElement e, string place, ReadContext ctx)
    {
        string? name = null;
        // Null means that no Length was given, so an explicit 0 is still applied to the clip.
        float? length = null;
        var wrap = LoopMode.Once;
        var curves = new List<PropertyCurve>();
        foreach (var field in ctx.Fields(e, place))
        {
            var at = ReadContext.Child(place, field.Name);
            switch (field.Name)
            {
                case "Name":
                    name = ctx.ReadString(field.Value, at);
                    break;
                case "Length":
                    length =
                        ctx.ReadFloat(field.Value, at) is var seconds && seconds >= 0
                            ? seconds
                            : throw ctx.Error(at, "a length is 0 seconds or more");
                    break;
                case "Wrap":
                    wrap = (LoopMode)ValueReader.Read(field.Value, typeof(LoopMode), at, ctx)!;
                    break;
                case "Curves":
                    if (field.Value.ValueKind != JsonValueKind.Array)
                        throw ctx.Error(at, "expected an array of curves");
                    var i = 0;
                    foreach (var item in field.Value.EnumerateArray())
                        curves.Add(ReadCurve(item, ReadContext.Item(at, i++), ctx));
                    break;
                default:
                    throw ctx.Error(at, "a clip has Name, Length, Wrap and Curves");
            }
        }
        if (string.IsNullOrEmpty(name))
            throw ctx.Error(place, "a clip needs a Name");
        // This waits until the loop is over because Name and Wrap may follow Curves in the file.
        var clip = new AnimationClip(name, wrap);
        foreach (var curve in curves)
            clip.AddProperty(curve);
        if (length is { } l)
            clip.Length = l;
        return clip;
    }

    static PropertyCurve ReadCurve(JsonElement e, string place, ReadContext ctx)
    {
        string path = "",
            component = "",
            member = "";
        Curve? curve = null;
        foreach (var field in ctx.Fields(e, place))
        {
            var at = ReadContext.Child(place, field.Name);
            switch (field.Name)
            {
                case "Path":
                    path = ctx.ReadString(field.Value, at);
                    break;
                case "Component":
                    component = ctx.ReadString(field.Value, at);
                    // The name must be a known type that derives from Component, so another kind
                    // of type is refused here. Member is only read as text and is not looked up on
                    // that type.
                    if (
                        AssetTypes.Find(component) is not { } type
                        || !typeof(Component).IsAssignableFrom(type)
                    )
                        throw ctx.Error(at, $"'{component}' is not a kind of component");
                    break;
                case "Member":
                    member = ctx.ReadString(field.Value, at);
                    break;
                case "Keys":
                    curve = ReadKeys(field.Value, at, ctx);
                    break;
                default:
                    throw ctx.Error(at, "a curve has Path, Component, Member and Keys");
            }
        }
        // Path is not among the required fields: a curve without one keeps the empty path.
        if (component.Length == 0 || member.Length == 0 || curve is null)
            throw ctx.Error(place, "a curve needs a Component, a Member and Keys");
        return new PropertyCurve(path, component, member, curve);
    }

    static Curve ReadKeys(JsonElement e, string place, ReadContext ctx)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() == 0)
            throw ctx.Error(place, "expected an array of one key or more");
        var raw = new List<float[]>();
        foreach (var item in e.EnumerateArray())
        {
            // One key is added per pass, so the count so far is also this item's index.
            var at = ReadContext.Item(place, raw.Count);
            // Only an array of exactly four is requested as a tangent key. Anything else, such as
            // three numbers or a value that is no array, is requested as a plain key of two.
            var count = item.ValueKind == JsonValueKind.Array ? item.GetArrayLength() : 0;
            var key = ctx.ReadFloats(item, at, count == TangentKey ? TangentKey : PlainKey);
            // Times must strictly increase, so a repeated time is refused too. Slope divides by
            // the gap between neighbouring times and relies on it never being zero.
            if (raw.Count > 0 && key[0] <= raw[^1][0])
                throw ctx.Error(at, "keys go forward in time");
            raw.Add(key);
        }
        // Keys are built in a second pass because a plain key's out tangent depends on the key
        // after it.
        var keys = new Keyframe[raw.Count];
        for (var i = 0; i < raw.Count; i++)
        {
            var k = raw[i];
            // A plain key takes the slope of the line before it as in tangent and of the line
            // after it as out tangent. For [0, 1] and [2, 0] the line's slope is (0 - 1) / (2 - 0)
            // = -0.5, so the first key gets 0 and -0.5, the second -0.5 and 0. A tangent key keeps
            // its own values, yet its time and value still shape the slopes of plain neighbours.
            keys[i] =
                k.Length == TangentKey
                    ? new Keyframe(k[0], k[1], k[2], k[3])
                    : new Keyframe(k[0], k[1], Slope(raw, i - 1), Slope(raw, i));
        }
        return new Curve(keys);
    }

    // The slope of the line from key i to key i + 1; flat beyond either end.
    static float Slope(List<float[]> keys, int i) =>
        i < 0 || i + 1 >= keys.Count ? 0 : (keys[i + 1][1] - keys[i][1]) / (keys[i + 1][0] - keys[i][0]);
}
