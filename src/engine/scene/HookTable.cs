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
    ];

    public static Hook For(Type type)
    {
        lock (s_lock)
        {
            if (s_byType.TryGetValue(type, out var known))
                return known;
            var hooks = Hook.None;
            foreach (var (name, hook) in s_methods)
            {
                var method = type.GetMethod(
                    name,
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                );
                if (method is not null && method.DeclaringType != typeof(Behaviour))
                    hooks |= hook;
            }
            s_byType[type] = hooks;
            return hooks;
        }
    }
}
