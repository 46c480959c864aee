using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using Longroad.Scripting.HotfixImpl;

namespace Hotfix;

/// <summary>
/// Pairs this assembly's handlers with the client's injection points: an instance of each class
/// marked [HotfixImpl(name)] goes into every client field marked [HotfixInjection(name)] whose
/// type the class implements. A point is a static field, or a field of a singleton (reached
/// through its class's static Instance). Filling replaces the handlers an earlier load left there.
/// </summary>
static class Injector
{
    const BindingFlags SingletonAccess =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy;

    // A custom attribute's value blob opens with this prolog.
    const ushort AttributeProlog = 1;

    readonly record struct Point(string Name, FieldInfo Field, object? Owner);

    public static void FillAll()
    {
        var points = Points();
        foreach (var type in typeof(Injector).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<HotfixImplAttribute>() is not { } mark)
                continue;
            var handler = Activator.CreateInstance(type)!;
            foreach (var point in points)
                if (point.Name == mark.Value && point.Field.FieldType.IsInstanceOfType(handler))
                    point.Field.SetValue(point.Owner, handler);
        }
    }

    /// <summary>Empties every injection point that holds one of this assembly's handlers.</summary>
    public static void ClearAll()
    {
        foreach (var point in Points())
            if (point.Field.GetValue(point.Owner)?.GetType().Assembly == typeof(Injector).Assembly)
                point.Field.SetValue(point.Owner, null);
    }

    /// <summary>
    /// The client's marked fields, found in its metadata rather than by reflecting over its
    /// types: the client has thousands of types and fields, and loading them all to find a few
    /// dozen marks cost the launch tens of milliseconds on the main thread. Only the marked
    /// fields' own types load.
    /// </summary>
    static unsafe List<Point> Points()
    {
        var client = typeof(HotfixInjectionAttribute).Assembly;
        if (!client.TryGetRawMetadata(out var blob, out var length))
            throw new InvalidOperationException($"the metadata of {client.GetName().Name} cannot be read");
        var metadata = new MetadataReader(blob, length);
        var mark = typeof(HotfixInjectionAttribute).GetConstructor([typeof(string)])!.MetadataToken;
        var module = client.ManifestModule;
        var points = new List<Point>();
        foreach (var handle in metadata.CustomAttributes)
        {
            var attribute = metadata.GetCustomAttribute(handle);
            if (
                attribute.Parent.Kind != HandleKind.FieldDefinition
                || MetadataTokens.GetToken(attribute.Constructor) != mark
            )
                continue;
            var field = module.ResolveField(MetadataTokens.GetToken(attribute.Parent))!;
            var type = field.DeclaringType!;
            if (type.ContainsGenericParameters)
                continue;
            var owner = field.IsStatic ? null : type.GetProperty("Instance", SingletonAccess)?.GetValue(null);
            if (field.IsStatic || owner is not null)
                points.Add(new Point(MarkValue(metadata, attribute), field, owner));
        }
        return points;
    }

    static string MarkValue(MetadataReader metadata, CustomAttribute attribute)
    {
        var value = metadata.GetBlobReader(attribute.Value);
        if (value.ReadUInt16() != AttributeProlog)
            throw new BadImageFormatException("an injection mark's value has no prolog");
        return value.ReadSerializedString() ?? "";
    }
}
