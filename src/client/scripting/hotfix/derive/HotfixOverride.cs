using System.Reflection;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// One operation of a compiled base that a hotfix class takes over by declaring a method of the
/// same name and parameter count. The method is looked up on the object's class and its bases
/// down to the compiled base once, on first use (a failed lookup is remembered too), and bound
/// to the object. While it runs, a call back into the base operation does not reach it again:
/// the base then does only its own part, so a hotfix method may call the base like any other.
/// </summary>
struct HotfixOverride<T>
    where T : Delegate
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    T? _method;
    bool _got;
    bool _invoking;

    /// <summary>The hotfix method to run now, marked as running; null when there is none or it is already running.</summary>
    public T? Enter(object instance, Type compiledBase, string name)
    {
        if (!_got)
        {
            _method = Find(instance, compiledBase, name);
            _got = true;
        }
        if (_method is null || _invoking)
            return null;
        _invoking = true;
        return _method;
    }

    /// <summary>Ends the run that <see cref="Enter"/> began.</summary>
    public void Leave() => _invoking = false;

    static T? Find(object instance, Type compiledBase, string name)
    {
        var count = typeof(T).GetMethod(nameof(Action.Invoke))!.GetParameters().Length;
        for (var t = instance.GetType(); t is not null && t != compiledBase; t = t.BaseType)
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length != count)
                    continue;
                // A compiled override of the base's virtual is the base operation itself, not a hotfix one.
                if (m.GetBaseDefinition().DeclaringType != t)
                    continue;
                try
                {
                    return m.CreateDelegate<T>(instance);
                }
                catch (ArgumentException e)
                {
                    throw new HotfixException(
                        $"{t.FullName}.{name} does not take and answer what {compiledBase.Name}.{name} does",
                        e
                    );
                }
            }
        return null;
    }
}
