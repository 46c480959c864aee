/*
 * Converts JSON to .NET values by recursion on the member's declared type. Read picks a reader
 * from that type; arrays, lists, structs and classes come back to Read for their elements or
 * members, each time with a longer place, so an error names the exact spot. ReadMembers is the
 * shared step for structs and classes, and also the entry for a caller that already has an object
 * to fill. Strings meant for other class types go to References, and the member tables come from
 * StoredMembers.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads a JSON value into a stored member's type. Numbers, true/false, strings and enumeration
/// names map to their types; arrays to arrays and lists; an object to a plain class or struct by
/// member name; a struct of numbers alone (a vector, a rotation, a colour) also takes an array of
/// its numbers in member order; and a string in a member of any other class type is a reference:
/// "#/A/B" to an object or component of the same tree, anything else to another asset's path.
/// A clip may also be written in place (<see cref="ClipReader"/>).
/// </summary>
static class ValueReader
{
    /// <summary>
    /// Returns the boxed number, or null when it does not fit the type; Read turns that null into
    /// an error.
    /// </summary>
    delegate object? NumberReader(JsonElement e);

    /// <summary>
    /// Each reader expects an element already known to be a number. The integer readers reject
    /// fractions and values out of range: 300 for a byte gives null, and so does 1.5 for an int.
    /// The float reader narrows from double first, so 1e39 becomes infinity and is refused.
    /// </summary>
    static readonly Dictionary<Type, NumberReader> s_numbers = new()
    {
        [typeof(int)] = e => e.TryGetInt32(out var v) ? v : null,
        [typeof(long)] = e => e.TryGetInt64(out var v) ? v : null,
        [typeof(short)] = e => e.TryGetInt16(out var v) ? v : null,
        [typeof(byte)] = e => e.TryGetByte(out var v) ? v : null,
        [typeof(sbyte)] = e => e.TryGetSByte(out var v) ? v : null,
        [typeof(uint)] = e => e.TryGetUInt32(out var v) ? v : null,
        [typeof(ulong)] = e => e.TryGetUInt64(out var v) ? v : null,
        [typeof(ushort)] = e => e.TryGetUInt16(out var v) ? v : null,
        [typeof(float)] = e => (float)e.GetDouble() is var v && float.IsFinite(v) ? v : null,
        [typeof(double)] = e => e.GetDouble() is var v && double.IsFinite(v) ? v : null,
    };

    /// <summary>
    /// The order of the tests matters. Nullable types, bool, enumerations and numbers are all value
    /// types, so they must be handled before the IsValueType test sends the rest to ReadStruct.
    /// String, array and list are classes, so they must come before the final switch, which would
    /// take a string as a reference. Null is accepted for nullable types, strings and the classes
    /// that reach that switch; an array or list member refuses it.
    /// </summary>
    public static object? Read(JsonElement e, Type type, string place, ReadContext ctx)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return e.ValueKind == JsonValueKind.Null ? null : Read(e, inner, place, ctx);
        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.Null ? null : ctx.ReadString(e, place);
        if (type == typeof(bool))
            return ctx.ReadBool(e, place);
        if (type.IsEnum)
            return ReadEnum(e, type, place, ctx);
        if (s_numbers.TryGetValue(type, out var number))
        {
            if (e.ValueKind != JsonValueKind.Number)
                throw ctx.Error(place, $"expected a number, found {ReadContext.Describe(e.ValueKind)}");
            return number(e) ?? throw ctx.Error(place, $"{e.GetRawText()} does not fit in {type.Name}");
        }
        if (type.IsArray && type.GetArrayRank() == 1)
            return ReadArray(e, type.GetElementType()!, place, ctx);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(e, type, place, ctx);
        if (type.IsValueType)
            return ReadStruct(e, type, place, ctx);
        // Only an object is a clip written in place; null or a string falls through to the switch
        // like any other class. This must come before ReadObject, which would fill the clip by
        // member name instead.
        if (type == typeof(Animation.AnimationClip) && e.ValueKind == JsonValueKind.Object)
            return ClipReader.Read(e, place, ctx);
        return e.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.String => References.Resolve(ctx.ReadString(e, place), type, place, ctx),
            JsonValueKind.Object => ReadObject(e, type, place, ctx),
            _ => throw ctx.Error(
                place,
                $"expected a reference or an object for {type.Name}, found {ReadContext.Describe(e.ValueKind)}"
            ),
        };
    }

    /// <summary>Sets the object's members from the JSON object's fields; an unknown field is an error.</summary>
    public static void ReadMembers(JsonElement e, object target, string place, ReadContext ctx)
    {
        // The object's own type decides which members exist, not the declared type of the member
        // that holds it.
        var type = target.GetType();
        foreach (var field in ctx.Fields(e, place))
        {
            var at = ReadContext.Child(place, field.Name);
            var member = StoredMembers.Find(type, field.Name);
            if (member is null)
            {
                var hint = StoredMembers.Suggest(type, field.Name) is { } near
                    ? $" (did you mean '{near}'?)"
                    : "";
                throw ctx.Error(at, $"{type.Name} has no stored member '{field.Name}'{hint}");
            }
            // Members are set one at a time in the order of the fields, so an error part way
            // leaves the earlier ones set. A member the JSON leaves out is not touched.
            member.Set(target, Read(field.Value, member.Type, at, ctx));
        }
    }

    static object ReadEnum(JsonElement e, Type type, string place, ReadContext ctx)
    {
        // A whole number is converted without a check against the names, so a combination of flags
        // such as 3 can be written. A fraction fails TryGetInt64 and ends at the last error.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n))
            return Enum.ToObject(type, n);
        // Case must match exactly. TryParse also accepts several names separated by commas and
        // combines their values.
        if (e.ValueKind == JsonValueKind.String)
        {
            var name = e.GetString()!;
            // Enum.TryParse also takes digits; a stored name must be one of the enumeration's names.
            if (name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-')
                if (Enum.TryParse(type, name, ignoreCase: false, out var value))
                    return value!;
            throw ctx.Error(place, $"'{name}' is not one of {string.Join(", ", Enum.GetNames(type))}");
        }
        throw ctx.Error(place, $"expected a name of {type.Name}, found {ReadContext.Describe(e.ValueKind)}");
    }

    static Array ReadArray(JsonElement e, Type element, string place, ReadContext ctx)
    {
        if (e.ValueKind != JsonValueKind.Array)
            throw ctx.Error(place, $"expected an array, found {ReadContext.Describe(e.ValueKind)}");
        // The length is taken from the JSON, so an empty array gives an array of length zero, not
        // null.
        var array = Array.CreateInstance(element, e.GetArrayLength());
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            array.SetValue(Read(item, element, ReadContext.Item(place, i), ctx), i);
            i++;
        }
        return array;
    }

    static IList ReadList(JsonElement e, Type type, string place, ReadContext ctx)
    {
        if (e.ValueKind != JsonValueKind.Array)
            throw ctx.Error(place, $"expected an array, found {ReadContext.Describe(e.ValueKind)}");
        var element = type.GetGenericArguments()[0];
        // The argument is the list's capacity, not its count: the list starts empty and Add fills
        // it without growing.
        var list = (IList)Activator.CreateInstance(type, e.GetArrayLength())!;
        var i = 0;
        foreach (var item in e.EnumerateArray())
            list.Add(Read(item, element, ReadContext.Item(place, i++), ctx));
        return list;
    }

    static object ReadStruct(JsonElement e, Type type, string place, ReadContext ctx)
    {
        // The struct stays in this one box until it is returned. The setters take an object and
        // write into the box; unboxing to a local would make a copy, and the values set on it
        // would be lost.
        var boxed = Activator.CreateInstance(type)!;
        // The short form needs exactly one number per member: a struct of three floats takes [1,
        // 2, 3], while [1, 2] is an error. An array given for a struct that is not floats alone
        // goes on to the object check and is refused there.
        if (e.ValueKind == JsonValueKind.Array && NumbersOnly(type) is { } members)
        {
            if (e.GetArrayLength() != members.Count)
                throw ctx.Error(place, $"expected an array of {members.Count} numbers for {type.Name}");
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                members[i].Set(boxed, ctx.ReadFloat(item, ReadContext.Item(place, i)));
                i++;
            }
            return boxed;
        }
        if (e.ValueKind != JsonValueKind.Object)
            throw ctx.Error(
                place,
                $"expected an object for {type.Name}, found {ReadContext.Describe(e.ValueKind)}"
            );
        ReadMembers(e, boxed, place, ctx);
        return boxed;
    }

    static object ReadObject(JsonElement e, Type type, string place, ReadContext ctx)
    {
        // Reached only for a JSON object. Engine objects must be named by reference, and an
        // abstract class or interface could not be constructed from its fields.
        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsAbstract || type.IsInterface)
            throw ctx.Error(
                place,
                $"{type.Name} is given by reference: expected \"#/path\" or an asset path"
            );
        const BindingFlags AnyConstructor =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Checked first so that the error carries the place, where CreateInstance would throw a
        // reflection exception.
        if (type.GetConstructor(AnyConstructor, Type.EmptyTypes) is null)
            throw ctx.Error(
                place,
                $"{type.Name} cannot be made from a stored file: it has no constructor without arguments"
            );
        var target = Activator.CreateInstance(type, nonPublic: true)!;
        ReadMembers(e, target, place, ctx);
        return target;
    }

    /// <summary>The members of a struct made of floats alone, in order; null for any other struct.</summary>
    static IReadOnlyList<StoredMembers.Member>? NumbersOnly(Type type)
    {
        // The order of this list is the order in which ReadStruct assigns the array's numbers, so
        // reordering a struct's fields changes what stored arrays mean.
        var members = StoredMembers.All(type);
        // A struct with a single float, or with no members, has no array form and must be written
        // as an object.
        if (members.Count < 2)
            return null;
        foreach (var m in members)
            if (m.Type != typeof(float))
                return null;
        return members;
    }
}
