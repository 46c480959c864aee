using System.Reflection;
using Longroad.Scripting.HotfixImpl;

namespace Hotfix;

/// <summary>
/// Pairs this assembly's handlers with the client's injection points: an instance of each class
/// marked [HotfixImpl(name)] goes into every static client field marked [HotfixInjection(name)]
/// whose type the class implements. Filling replaces the handlers an earlier load left there.
/// </summary>
static class Injector
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void FillAll()
    {
        var points = Points();
        foreach (var type in typeof(Injector).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<HotfixImplAttribute>() is not { } mark)
                continue;
            var handler = Activator.CreateInstance(type)!;
            foreach (var (name, field) in points)
                if (name == mark.Value && field.FieldType.IsInstanceOfType(handler))
                    field.SetValue(null, handler);
        }
    }

    /// <summary>Empties every injection point that holds one of this assembly's handlers.</summary>
    public static void ClearAll()
    {
        foreach (var (_, field) in Points())
            if (field.GetValue(null)?.GetType().Assembly == typeof(Injector).Assembly)
                field.SetValue(null, null);
    }

    static List<(string Name, FieldInfo Field)> Points()
    {
        var points = new List<(string, FieldInfo)>();
        foreach (var type in typeof(HotfixInjectionAttribute).Assembly.GetTypes())
        foreach (var field in type.GetFields(Statics))
            if (field.GetCustomAttribute<HotfixInjectionAttribute>() is { } mark)
                points.Add((mark.Value, field));
        return points;
    }
}
