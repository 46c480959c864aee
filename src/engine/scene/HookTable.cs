using System.Reflection;

namespace Longroad.Engine.Scene;

/// <summary>Which hooks a behaviour type overrides, found once per type.</summary>
static class HookTable
{
    static readonly Dictionary<Type, Hook> s_byType = new();
    static readonly object s_lock = new();

    static readonly (string Method, Hook Hook)[] s_methods =
    [
        ("OnCreate", Hook.Create),
        ("OnEnable", Hook.Enable),
        ("OnStart", Hook.Start),
        ("OnUpdate", Hook.Update),
        ("OnFixedStep", Hook.FixedStep),
        ("OnAfterFrame", Hook.AfterFrame),
        ("OnDisable", Hook.Disable),
        ("OnDestroyed", Hook.Destroyed),
        ("OnFocus", Hook.Focus),
        ("OnPause", Hook.Pause),
        ("OnLowMemory", Hook.LowMemory),
        ("OnQuit", Hook.Quit),
        ("OnGuiPass", Hook.Gui),
    ];

    public static Hook For(Type type)
    {
        lock (s_lock)
        {
            if (s_byType.TryGetValue(type, out var known))
                return known;
            var hooks = Hook.None;
            foreach (var (name, hook) in s_methods)
                if (Overrides(type, name))
                    hooks |= hook;
            s_byType[type] = hooks;
            return hooks;
        }
    }

    // Only a true override counts: a subclass may declare a method of the same name that hides the
    // hook or overloads it (an entity's own OnUpdate that the client's entity group calls).
    static bool Overrides(Type type, string name)
    {
        var hook = typeof(Behaviour).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var method in t.GetMethods(DeclaredOnly))
                if (method.Name == name && IsHook(method.GetBaseDefinition(), hook))
                    return true;
        return false;
    }

    static bool IsHook(MethodInfo baseDefinition, MethodInfo hook) =>
        baseDefinition.Module == hook.Module && baseDefinition.MetadataToken == hook.MetadataToken;

    const BindingFlags DeclaredOnly =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
}
