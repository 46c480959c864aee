using System.Reflection;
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
    const BindingFlags AnyField =
        BindingFlags.Static
        | BindingFlags.Instance
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    const BindingFlags SingletonAccess =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy;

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

    static List<Point> Points()
    {
        var points = new List<Point>();
        foreach (var type in typeof(HotfixInjectionAttribute).Assembly.GetTypes())
        foreach (var field in type.GetFields(AnyField))
        {
            // Asking whether the mark is there reads no attribute objects; the client has
            // thousands of fields and only a few carry it.
            if (
                !field.IsDefined(typeof(HotfixInjectionAttribute), inherit: false)
                || field.GetCustomAttribute<HotfixInjectionAttribute>() is not { } mark
            )
                continue;
            var owner = field.IsStatic ? null : type.GetProperty("Instance", SingletonAccess)?.GetValue(null);
            if (field.IsStatic || owner is not null)
                points.Add(new Point(mark.Value, field, owner));
        }
        return points;
    }
}
