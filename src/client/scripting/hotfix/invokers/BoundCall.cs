using System.Reflection;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// A method bound for calls with its arguments in an array of slots, as the invokers keep them.
/// When every slot holds a value of exactly its parameter's type (or null, which stands for the
/// type's default), the call is typed: through a pointer to a static method's code, or a
/// delegate bound to an instance method's object, which costs little more than a direct call
/// and less than the runtime's reflective invoker. Any other argument goes through that
/// invoker, which widens numbers or refuses the argument just as reflection always does; so do
/// methods whose signatures the typed shapes of up to six parameters cannot carry.
/// </summary>
abstract unsafe partial class BoundCall
{
    MethodInfo _method = null!;
    object? _target;
    MethodInvoker? _reflective;

    /// <summary>A call of <paramref name="method"/> on <paramref name="target"/> (null for a static method).</summary>
    public static BoundCall For(MethodInfo method, object? target)
    {
        var call = Typed(method, target) ?? new Reflective();
        call._method = method;
        call._target = target;
        return call;
    }

    /// <summary>Calls with the slots; the result boxed, null for a method that returns nothing.</summary>
    public object? Call(object?[]? slots)
    {
        var given = slots ?? [];
        return TryTyped(given, out var result) ? result : ArgumentSlots.Call(Reflected, _target, given);
    }

    MethodInvoker Reflected => _reflective ??= MethodInvoker.Create(_method);

    /// <summary>
    /// Calls through the typed delegate when the slots match the parameters one to one and each
    /// holds its parameter's type or null; false, having called nothing, otherwise.
    /// </summary>
    protected abstract bool TryTyped(object?[] slots, out object? result);

    /// <summary>The slot's value as its parameter's type: null stands for the default; false for a value of another type.</summary>
    protected static bool Take<T>(object? value, out T arg)
    {
        if (value is T typed)
        {
            arg = typed;
            return true;
        }
        arg = default!;
        return value is null;
    }

    /// <summary>The signature's own delegate shape, or null when it has none here.</summary>
    static BoundCall? Typed(MethodInfo method, object? target)
    {
        var parameters = method.GetParameters();
        if (
            parameters.Length > MaxTyped
            || method.ContainsGenericParameters
            || !Carriable(method.ReturnType, true)
        )
            return null;
        var returns = method.ReturnType != typeof(void);
        var types = new Type[parameters.Length + (returns ? 1 : 0)];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (!Carriable(parameters[i].ParameterType, false))
                return null;
            types[i] = parameters[i].ParameterType;
        }
        if (returns)
            types[^1] = method.ReturnType;
        // Code shared between generic instantiations wants a hidden context that a bare pointer
        // does not pass, so only plain static methods are called by pointer.
        var byPointer =
            method.IsStatic && !method.IsGenericMethod && method.DeclaringType is { IsGenericType: false };
        var shapes = byPointer
            ? (returns ? s_staticFuncs : s_staticActions)
            : (returns ? s_funcs : s_actions);
        var shape = shapes[parameters.Length];
        var call = shape.IsGenericTypeDefinition ? shape.MakeGenericType(types) : shape;
        // The bound call keeps the method's handle, and with it the code the pointer points to.
        if (byPointer)
            return (BoundCall)Activator.CreateInstance(call, method.MethodHandle.GetFunctionPointer())!;
        Delegate function;
        try
        {
            function = method.CreateDelegate(DelegateOf(call), method.IsStatic ? null : target);
        }
        catch (ArgumentException)
        {
            // No delegate binds it (a target of another type, say): reflection calls it, or says why not.
            return null;
        }
        return (BoundCall)Activator.CreateInstance(call, function)!;
    }

    static bool Carriable(Type type, bool isReturn) =>
        !type.IsByRef
        && !type.IsPointer
        && !type.IsByRefLike
        && !type.IsFunctionPointer
        && (isReturn || type != typeof(void));

    /// <summary>The delegate type that a shape's constructor takes.</summary>
    static Type DelegateOf(Type call) => call.GetConstructors()[0].GetParameters()[0].ParameterType;

    /// <summary>Methods the typed shapes cannot carry.</summary>
    sealed class Reflective : BoundCall
    {
        protected override bool TryTyped(object?[] slots, out object? result)
        {
            result = null;
            return false;
        }
    }
}
